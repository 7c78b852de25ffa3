using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.World;

/// <summary>
/// Dresses the scene for a new game on creation: a background set (three layers) and a sky, each
/// different from last time. A sky with weather plays its particles and lowers the moon, except
/// over the desert set, which never gets weather. The choices live across scene reloads.
/// </summary>
public sealed class BackgroundController : Behaviour
{
    public const string DESERT_SET = "skin3";

    public const string FRONT_SUFFIX = "_front";
    public const string MID_SUFFIX = "_mid";
    public const string BACK_SUFFIX = "_back";

    /// <summary>Local y of the moon under a clear sky.</summary>
    public const float UP_MOON_POS = 55f;

    /// <summary>Local y of the moon behind weather.</summary>
    public const float DOWN_MOON_POS = 14f;

    private static RuntimeValue<int> _prevIndex = new(0);
    private static RuntimeValue<int> _prevIndex2 = new(0);

    public string[] backgroundBaseNames = [];
    public WeatherSkin[] weatherList = [];
    public Transform? moon;
    public SpriteRenderer? frontSprite;
    public SpriteRenderer? midSprite;
    public SpriteRenderer? backSprite;
    public SpriteRenderer? skySprite;

    /// <summary>The background set chosen last (index into the base names); kept across reloads.</summary>
    public static int prevIndex
    {
        get => _prevIndex.Value;
        set => _prevIndex.Value = value;
    }

    /// <summary>The sky chosen last; kept across reloads.</summary>
    public static int prevIndex2
    {
        get => _prevIndex2.Value;
        set => _prevIndex2.Value = value;
    }

    /// <summary>The weather playing in this scene, or null for a clear sky.</summary>
    public ParticleEmitter? activeWeather { get; private set; }

    protected override void Awake()
    {
        ClearSkies();
        var baseName = PickBackground();
        PickSky(baseName);
    }

    private void ClearSkies()
    {
        SetMoonY(UP_MOON_POS);
        for (var i = 0; i < weatherList.Length; i++)
        {
            var ps = weatherList[i]?.weatherPS;
            if (ps is { IsDestroyed: false } && ps.gameObject.activeSelf)
            {
                ps.Stop();
                ps.Clear();
                ps.gameObject.SetActive(false);
            }
        }
        activeWeather = null;
    }

    private string? PickBackground()
    {
        if (backgroundBaseNames.Length == 0)
        {
            return null;
        }
        var i = NextUnlike(prevIndex, backgroundBaseNames.Length);
        prevIndex = i;
        var baseName = backgroundBaseNames[i];
        SetSprite(frontSprite, baseName + FRONT_SUFFIX);
        SetSprite(midSprite, baseName + MID_SUFFIX);
        SetSprite(backSprite, baseName + BACK_SUFFIX);
        return baseName;
    }

    private void PickSky(string? baseName)
    {
        if (weatherList.Length == 0)
        {
            return;
        }
        var j = NextUnlike(prevIndex2, weatherList.Length);
        var sky = weatherList[j];
        if (baseName == DESERT_SET && sky.weatherPS is not null)
        {
            SetSprite(skySprite, weatherList[0].skinName);
            prevIndex2 = 0;
            SetMoonY(UP_MOON_POS);
            return;
        }
        SetSprite(skySprite, sky.skinName);
        prevIndex2 = j;
        SetMoonY(UP_MOON_POS);
        if (sky.weatherPS is { IsDestroyed: false } ps)
        {
            ps.gameObject.SetActive(true);
            ps.Play();
            activeWeather = ps;
            SetMoonY(DOWN_MOON_POS);
        }
    }

    /// <summary>A random index in [0, count), stepped to the next one (wrapping) when it equals <paramref name="last"/>.</summary>
    private static int NextUnlike(int last, int count)
    {
        var i = Rng.Range(0, count);
        if (i == last)
        {
            i = i + 1 < count ? i + 1 : 0;
        }
        return i;
    }

    private void SetMoonY(float y)
    {
        if (moon is null)
        {
            return;
        }
        var p = moon.localPosition;
        moon.localPosition = new System.Numerics.Vector3(p.X, y, p.Z);
    }

    private static void SetSprite(SpriteRenderer? renderer, string name)
    {
        if (renderer is not null)
        {
            renderer.sprite = name;
        }
    }
}
