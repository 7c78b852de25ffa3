using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies;

/// <summary>
/// The enemies waiting for input, in the order they came within reach. Inputs are judged against
/// the head only; the minion controller removes entries after judging.
/// </summary>
public sealed class SequenceListController : Behaviour
{
    /// <summary>Entries made up front: more enemies than ever wait within reach at once.</summary>
    public const int ENTRIES_RESERVED = 64;

    private readonly List<SeqData> _seqList = new(ENTRIES_RESERVED);
    // Entries come and go with every enemy; spent ones are kept for the next registration.
    private readonly Stack<SeqData> _spare = new(ENTRIES_RESERVED);

    public SequenceListController()
    {
        for (var i = 0; i < ENTRIES_RESERVED; i++)
        {
            _spare.Push(new SeqData(0, eTouchType.USER_CLICK));
        }
    }

    public IReadOnlyList<SeqData> sequenceList => _seqList;

    public int Count => _seqList.Count;

    public void RegisterItemDetection(int id, eTouchType ttype)
    {
        if (_spare.TryPop(out var entry))
        {
            entry.ID = id;
            entry.type = ttype;
        }
        else
        {
            entry = new SeqData(id, ttype);
        }
        _seqList.Add(entry);
    }

    public void UpdateItemDetection(eTouchType type, int id)
    {
        var i = GetSeqIndexByID(id);
        if (i >= 0)
        {
            _seqList[i].type = type;
        }
    }

    public void UnregisterItemDetection(int id)
    {
        var i = GetSeqIndexByID(id);
        if (i >= 0)
        {
            Release(i);
        }
    }

    public int GetSeqIndexByID(int id)
    {
        for (var i = 0; i < _seqList.Count; i++)
        {
            if (_seqList[i].ID == id)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The head of the queue, or none when nothing waits.</summary>
    public SeqData? Head => _seqList.Count > 0 ? _seqList[0] : null;

    public void RemoveHead()
    {
        if (_seqList.Count > 0)
        {
            Release(0);
        }
    }

    public void Clear()
    {
        while (_seqList.Count > 0)
        {
            Release(_seqList.Count - 1);
        }
    }

    private void Release(int index)
    {
        _spare.Push(_seqList[index]);
        _seqList.RemoveAt(index);
    }

    public eInputResult CheckInput(eTouchType inputtype, bool forceCorrect)
    {
        if (forceCorrect)
        {
            return eInputResult.CORRECT;
        }
        if (_seqList.Count == 0)
        {
            return eInputResult.INVALID;
        }
        return inputtype == _seqList[0].type ? eInputResult.CORRECT : eInputResult.WRONG;
    }
}
