using System.Numerics;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies;

/// <summary>The verdict on one input and where the character should leap for it.</summary>
public sealed class MinionInputResult
{
    public eInputResult result = eInputResult.NONE;
    public Vector3 animToPos;

    public MinionInputResult()
    {
    }

    public MinionInputResult(eInputResult result, Vector3 animToPos)
    {
        this.result = result;
        this.animToPos = animToPos;
    }
}
