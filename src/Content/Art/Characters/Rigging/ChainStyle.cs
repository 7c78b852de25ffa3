namespace ArrowAscent.Content.Art.Characters.Rigging;

/// <summary>How a loose part is drawn.</summary>
internal enum ChainStyle
{
    /// <summary>A round tube that thins towards its tip (tails, ponytails, belt ends).</summary>
    Tube,
    /// <summary>A flat band (scarf and headband tails, capes).</summary>
    Ribbon,
}
