using ArrowAscent.Engine;

namespace ArrowAscent.Game.UI.Bars;

/// <summary>A skin's level: a shield with the number and the progress towards the next level.</summary>
public class LevelIndicator : Behaviour
{
    public SimpleTiledBar? levelProgressBar;
    public SpriteRenderer? levelBackBarSprite;
    private TextMesh? _text;
    private GameObject? _iconON;
    private GameObject? _iconOFF;
    private bool _found;

    private void Find()
    {
        if (_found)
        {
            return;
        }
        _found = true;
        _text = GetComponentInChildren<TextMesh>(true);
        _iconON = transform.FindDeep("ShieldON")?.gameObject;
        _iconOFF = transform.FindDeep("ShieldOFF")?.gameObject;
    }

    /// <summary>A negative level is a locked skin; a never-played skin (level 0) shows as level 1.</summary>
    public void SetLevel(int level, float nextLevelPercent)
    {
        Find();
        var known = level >= 0;
        if (_text is not null)
        {
            _text.text = !known ? string.Empty : level == 0 ? "1" : LevelText(level);
        }
        _iconON?.SetActive(known);
        _iconOFF?.SetActive(!known);
        levelProgressBar?.gameObject.SetActive(known);
        if (levelBackBarSprite is not null)
        {
            levelBackBarSprite.enabled = known;
        }
        if (known)
        {
            levelProgressBar?.SetPercent(nextLevelPercent);
        }
    }

    private static string LevelText(int level) => level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
