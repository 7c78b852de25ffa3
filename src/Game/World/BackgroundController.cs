using ArrowAscent.Engine;

namespace ArrowAscent.Game.World;

/// <summary>
/// Dresses the scene for a new game on creation: a background set (three layers) and a sky, each
/// different from last time. A sky with weather plays its particles and lowers the moon, except
/// over the desert set, which never gets weather. The choices live across scene reloads.
/// </summary>
public sealed class BackgroundController : Behaviour
{
    public const string DESERT_SET = "skin3";

    private const string _frontSuffix = "_front";
    private const string _midSuffix = "_mid";
    private const string _backSuffix = "_back";

    private static int _prevIndex;
    private static int _prevIndex2;
    private const float _upMoonPos = 55f;
    private const float _downMoonPos = 14f;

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
        get => _prevIndex;
        set => _prevIndex = value;
    }

    /// <summary>The sky chosen last; kept across reloads.</summary>
    public static int prevIndex2
    {
        get => _prevIndex2;
        set => _prevIndex2 = value;
    }

    /// <summary>Local y of the moon under a clear sky.</summary>
    public const float UP_MOON_POS = _upMoonPos;

    /// <summary>Local y of the moon behind weather.</summary>
    public const float DOWN_MOON_POS = _downMoonPos;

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
        SetMoonY(_upMoonPos);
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
        var i = NextUnlike(_prevIndex, backgroundBaseNames.Length);
        _prevIndex = i;
        var baseName = backgroundBaseNames[i];
        SetSprite(frontSprite, baseName + _frontSuffix);
        SetSprite(midSprite, baseName + _midSuffix);
        SetSprite(backSprite, baseName + _backSuffix);
        return baseName;
    }

    private void PickSky(string? baseName)
    {
        if (weatherList.Length == 0)
        {
            return;
        }
        var j = NextUnlike(_prevIndex2, weatherList.Length);
        var sky = weatherList[j];
        if (baseName == DESERT_SET && sky.weatherPS is not null)
        {
            SetSprite(skySprite, weatherList[0].skinName);
            _prevIndex2 = 0;
            SetMoonY(_upMoonPos);
            return;
        }
        SetSprite(skySprite, sky.skinName);
        _prevIndex2 = j;
        SetMoonY(_upMoonPos);
        if (sky.weatherPS is { IsDestroyed: false } ps)
        {
            ps.gameObject.SetActive(true);
            ps.Play();
            activeWeather = ps;
            SetMoonY(_downMoonPos);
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
