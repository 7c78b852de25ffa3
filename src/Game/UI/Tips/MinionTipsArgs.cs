namespace ArrowAscent.Game.UI.Tips;

/// <summary><see cref="TipsController.OnShowMinionTipsChanged"/>: [0] true while the minion tips are still to be shown.</summary>
public readonly record struct MinionTipsArgs(bool Show)
{
    public static MinionTipsArgs From(object[] args) => new((bool)args[0]);
}
