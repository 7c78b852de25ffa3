namespace ArrowAscent.Game.Progression.Online;

/// <summary>One of the service's leaderboards, with the score last reported to it.</summary>
public abstract class Leaderboard : Behaviour
{
    private Component? _owner;

    /// <summary>The component that owns the board; setting it initialises the board for that owner.</summary>
    public Component? Owner
    {
        get => _owner;
        set
        {
            _owner = value;
            Initialize(value);
        }
    }

    public long Score { get; set; }

    /// <summary>The identifier registered with the service for this board.</summary>
    public abstract string ID { get; }

    public abstract void Initialize(Component? owner);

    /// <summary>Keeps <paramref name="newScore"/> and hands the board to the data manager, which sends it when signed in.</summary>
    public void ReportScore(long newScore)
    {
        Score = newScore;
        DataManager.Instance?.ReportScore(this);
    }
}
