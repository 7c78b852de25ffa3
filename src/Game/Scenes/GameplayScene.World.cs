using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Enemies.Spawning;
using ArrowAscent.Game.World;

namespace ArrowAscent.Game.Scenes;

/// <summary>
/// The world behind the climb: a sky (with weather), shaded sky bands, the moon, three parallax
/// layers of scenery at the tower's foot, the endless wall, decorations streaming past, and the air
/// at the view's edges. All of it draws on the backdrop sorting layer, below every sprite of play,
/// in this order: sky, wisps, bands, moon, back, mid, front, wall, decorations, weather, mist, shade.
/// Depth (z over the camera's far clip) sets how much of the climb each layer follows.
/// </summary>
public static partial class GameplayScene
{
    /// <summary>Sorting layer of the backdrop: below play (layer 0) whatever the orders.</summary>
    public const int BackdropSortingLayer = -1;

    public const float CameraFarClip = 1000f;

    /// <summary>Depth of each parallax layer; the fraction of the camera's climb it follows is z / far clip.</summary>
    public const float SkyDepth = 999f;
    public const float BandsDepth = 900f;
    public const float BackDepth = 800f;
    public const float MidDepth = 550f;
    public const float FrontDepth = 250f;

    public const float MoonOrbitScale = 2.5f;

    public const int WallTiles = 8;
    public const float WallTileHeight = 288f;
    public const int DecorationsOnScreen = 5;

    public static readonly string[] BackgroundSets = ["skin0", "skin1", "skin2", "skin3"];

    public static readonly string[] WallSprites = ["wall_tile0", "wall_tile1", "wall_tile2", "wall_tile3", "wall_tile4", "wall_tile5"];

    /// <summary>
    /// Base colours of the sky bands, muted so the sky stays behind the play: violet dusk, rose,
    /// deep purple, slate, sea green, ember. The bands keep each hue and saturation and vary its lightness.
    /// </summary>
    public static readonly Color[] BandColors =
    [
        Color.FromRgba32(0x4f3f80ff), Color.FromRgba32(0x93607eff), Color.FromRgba32(0x5e4599ff),
        Color.FromRgba32(0x4c4a72ff), Color.FromRgba32(0x3b6676ff), Color.FromRgba32(0x91545aff),
    ];

    private static class BackdropOrder
    {
        public const int SKY = 0;
        public const int WISPS = 2;
        // Band k draws at BANDS − k, behind the band below it.
        public const int BANDS = 30;
        public const int MOON = 40;
        public const int BACK = 50;
        public const int MID = 60;
        public const int FRONT = 70;
        public const int WALL = 80;
        public const int DECORATIONS = 90;
        public const int WEATHER = 95;
        public const int MIST = 98;
        public const int SHADE = 99;
    }

    private static void BuildWorld(GameplayContext ctx)
    {
        var cam = ctx.worldCamera.transform;
        ctx.worldCamera.GetComponent<Camera>()!.farClipPlane = CameraFarClip;
        // Everything below is placed from the view at creation: the camera starts where its follow puts it.
        if (ctx.cameraFollow.target is { } target)
        {
            var p = cam.position;
            cam.position = new Vector3(p.X, target.position.Y + ctx.cameraFollow.offset.Y, p.Z);
        }
        var bottom = CameraController.GetMinVisibleY;

        var root = new GameObject("Backdrop", ctx.worldRoot) { layer = GameplayContext.BackgroundLayer };
        root.SetActive(false);
        var background = root.AddComponent<BackgroundController>();
        background.backgroundBaseNames = BackgroundSets;

        var sky = Layer(root.transform, "Sky", "sky_dusk", BackdropOrder.SKY, SkyDepth, true);
        // Taller than the view so its slow drift over a long climb never shows an edge.
        sky.transform.localScale = new Vector3(1.5f, 1.5f, 1f);
        sky.transform.localPosition = new Vector3(0f, bottom + Screen.height * 0.75f, SkyDepth);
        background.skySprite = sky;
        // The moon's two heights are in its orbit's units, MoonOrbitScale world units each, so
        // weather lowers it visibly.
        var orbit = new GameObject("MoonOrbit", sky.transform) { layer = GameplayContext.BackgroundLayer };
        orbit.transform.localPosition = new Vector3(130f, -83f, 0f);
        orbit.transform.localScale = new Vector3(MoonOrbitScale / 1.5f, MoonOrbitScale / 1.5f, 1f);
        var moon = new GameObject("Moon", orbit.transform) { layer = GameplayContext.BackgroundLayer };
        moon.transform.localPosition = new Vector3(0f, BackgroundController.UP_MOON_POS, 0f);
        moon.transform.localScale = new Vector3(0.45f, 0.45f, 1f);
        Backdrop(moon.AddComponent<SpriteRenderer>(), "moon", BackdropOrder.MOON);
        background.moon = moon.transform;

        background.weatherList =
        [
            new WeatherSkin { skinName = "sky_dusk" },
            new WeatherSkin { skinName = "sky_night" },
            new WeatherSkin { skinName = "sky_rain", weatherPS = Rain(cam) },
            new WeatherSkin { skinName = "sky_snow", weatherPS = Snow(cam) },
        ];

        BuildWisps(cam);
        BuildBands(root.transform, bottom);

        background.backSprite = Scenery(root.transform, "Back", "skin0_back", BackdropOrder.BACK, BackDepth, bottom, true);
        background.midSprite = Scenery(root.transform, "Mid", "skin0_mid", BackdropOrder.MID, MidDepth, bottom, true);
        background.frontSprite = Scenery(root.transform, "Front", "skin0_front", BackdropOrder.FRONT, FrontDepth, bottom, false);
        root.SetActive(true);

        BuildWall(ctx.worldRoot, bottom);
        BuildDecorations(ctx.worldRoot);
        BuildEdges(ctx.worldRoot);
    }

    /// <summary>
    /// A parallax layer. Only the sky and its bands follow the camera sideways too: they stay in
    /// view for the whole climb, whatever sideways drift the camera's shakes leave behind.
    /// </summary>
    private static SpriteRenderer Layer(Transform parent, string name, string sprite, int order, float depth, bool followX = false)
    {
        var go = new GameObject(name, parent) { layer = GameplayContext.BackgroundLayer };
        go.transform.localPosition = new Vector3(0f, 0f, depth);
        var r = Backdrop(go.AddComponent<SpriteRenderer>(), sprite, order);
        go.AddComponent<ParallaxMovement>().lockedXfromCam = !followX;
        return r;
    }

    /// <summary>One layer of the background set, standing on the view's bottom edge; the far ones take the sky's hue.</summary>
    private static SpriteRenderer Scenery(Transform parent, string name, string sprite, int order, float depth, float bottom, bool tinted)
    {
        var r = Layer(parent, name, sprite, order, depth);
        r.transform.localPosition = new Vector3(0f, bottom, depth);
        if (tinted)
        {
            r.gameObject.tag = SkyController.BACKGROUND_TAG;
        }
        return r;
    }

    private static SpriteRenderer Backdrop(SpriteRenderer r, string sprite, int order)
    {
        r.sprite = sprite;
        r.sortingLayer = BackdropSortingLayer;
        r.sortingOrder = order;
        return r;
    }

    private static void BuildBands(Transform parent, float bottom)
    {
        var go = new GameObject("SkyBands", parent) { layer = GameplayContext.BackgroundLayer };
        go.transform.localPosition = new Vector3(0f, 0f, BandsDepth);
        var band = new GameObject(ColorTileGenerator.BAND_NAME, go.transform) { layer = GameplayContext.BackgroundLayer };
        // Band 0 stands at the view's bottom-left corner; twice the view's width (and a little) covers it from there.
        band.transform.localScale = new Vector3(2.1f, 1f, 1f);
        band.transform.localPosition = new Vector3(0f, bottom, 0f);
        Backdrop(band.AddComponent<SpriteRenderer>(), "sky_band", BackdropOrder.BANDS);
        var bands = go.AddComponent<ColorTileGenerator>();
        bands.colors = BandColors;
        bands.spacing = 56;
        bands.nChild = 15;
        bands.colorVRange = new Vector2(0.14f, 0.56f);
        go.AddComponent<SkyController>().colorIndex = 5;
        go.AddComponent<ParallaxMovement>();
    }

    /// <summary>Haze that rides with the camera, its texture sliding down as if the climb never stopped.</summary>
    private static void BuildWisps(Transform cam)
    {
        var go = new GameObject("Wisps", cam) { layer = GameplayContext.BackgroundLayer };
        go.transform.localPosition = new Vector3(0f, 0f, SkyDepth);
        var r = Backdrop(go.AddComponent<SpriteRenderer>(), "sky_wisps", BackdropOrder.WISPS);
        r.drawMode = SpriteDrawMode.Tiled;
        r.size = new Vector2(Screen.width, Screen.height);
        r.color = new Color(0.85f, 0.8f, 1f, 0.22f);
        go.AddComponent<MoveBackground>().speed = 0.03f;
    }

    /// <summary>The tower: tiles stacked from the view's bottom, each recycled onto the top as it falls away.</summary>
    private static void BuildWall(Transform parent, float bottom)
    {
        var go = new GameObject("Wall", parent) { layer = GameplayContext.BackgroundLayer };
        go.SetActive(false);
        var look = 0;
        for (var i = 0; i < WallTiles; i++)
        {
            var tile = new GameObject("Tile" + i, go.transform) { layer = GameplayContext.BackgroundLayer };
            tile.transform.localPosition = new Vector3(0f, bottom + WallTileHeight * (i + 0.5f), 0f);
            // The plain tile first, at the tower's foot; then any look but the one below.
            Backdrop(tile.AddComponent<SpriteRenderer>(), WallSprites[look], BackdropOrder.WALL);
            look = (look + Rng.Range(1, WallSprites.Length)) % WallSprites.Length;
        }
        var wall = go.AddComponent<VerticalTileGenerator>();
        wall.spriteVariants = WallSprites;
        go.SetActive(true);
    }

    private static void BuildDecorations(Transform parent)
    {
        var go = new GameObject("Decorations", parent) { layer = GameplayContext.BackgroundLayer };
        go.SetActive(false);
        var pool = go.AddComponent<ObjectPool>();
        pool.objectPrefabs =
        [
            Decoration("Cloud0", "deco_cloud0", 0.3f, 0.65f, 0.12f),
            Decoration("Cloud1", "deco_cloud1", 0.25f, 0.55f, 0.1f),
            Decoration("Cloud2", "deco_cloud2", 0.35f, 0.7f, 0.14f),
            Decoration("Lantern0", "deco_lantern0", 0.75f, 1f, 0.25f),
            Decoration("Lantern1", "deco_lantern1", 0.75f, 1f, 0.25f),
            Decoration("Birds", null, 0.6f, 0.9f, 0.35f),
        ];
        // Each template can fill the view alone, so the pool never builds a copy during play.
        pool.amountToBuffer = new int[pool.objectPrefabs.Length];
        Array.Fill(pool.amountToBuffer, DecorationsOnScreen);
        var area = go.AddComponent<AreaGenerator>();
        area.startChildOnScreen = DecorationsOnScreen;
        area.spawnTopHeight = 400f;
        go.SetActive(true);
    }

    private static Prefab Decoration(string name, string? sprite, float minAlpha, float maxAlpha, float hover) => new(name, go =>
    {
        go.layer = GameplayContext.BackgroundLayer;
        Backdrop(go.AddComponent<SpriteRenderer>(), sprite ?? string.Empty, BackdropOrder.DECORATIONS);
        if (sprite is null)
        {
            go.AddComponent<SpriteAnimator>().defaultClip = "deco_birds";
        }
        go.AddComponent<ChangeAlphaOnEnable>().alphaRange = new Vector2(minAlpha, maxAlpha);
        var h = go.AddComponent<HoverBehavior>();
        h.hoverRadius = hover;
        h.hoverSpeed = 0.7f;
        go.AddComponent<TileGeneratorChild>();
    });

    /// <summary>The air at the edges: a shade under the score and mist along the bottom, both held to the view's edge.</summary>
    private static void BuildEdges(Transform parent)
    {
        var shade = new GameObject("TopShade", parent) { layer = GameplayContext.BackgroundLayer };
        shade.SetActive(false);
        Backdrop(shade.AddComponent<SpriteRenderer>(), "sky_vignette", BackdropOrder.SHADE);
        // Wider than the view, for the camera's shakes.
        shade.transform.localScale = new Vector3(1.6f, 1f, 1f);
        var pin = shade.AddComponent<StartRelativePos>();
        pin.lockType = eLockType.TOP;
        pin.continuous = true;
        shade.SetActive(true);

        var mist = new GameObject("Mist", parent) { layer = GameplayContext.BackgroundLayer };
        mist.SetActive(false);
        var mr = Backdrop(mist.AddComponent<SpriteRenderer>(), "sky_mist", BackdropOrder.MIST);
        mr.color = new Color(0.8f, 0.75f, 0.95f, 0.45f);
        mist.transform.localScale = new Vector3(1.6f, 1f, 1f);
        var low = mist.AddComponent<StartRelativePos>();
        low.lockType = eLockType.BOTTOM;
        low.continuous = true;
        low.y_var = -10f;
        mist.SetActive(true);
    }

    private static ParticleEmitter Rain(Transform cam)
    {
        var p = Weather(cam, "Rain", "particle_rain");
        p.emissionRate = 70f;
        p.maxParticles = 160;
        p.angle = 264f;
        p.spread = 3f;
        p.speedMin = 1000f;
        p.speedMax = 1300f;
        p.lifetimeMin = 1.4f;
        p.lifetimeMax = 1.6f;
        p.startColor = new Color(0.75f, 0.8f, 1f, 0.45f);
        p.endColor = new Color(0.75f, 0.8f, 1f, 0.35f);
        p.alignToVelocity = true;
        return p;
    }

    private static ParticleEmitter Snow(Transform cam)
    {
        var p = Weather(cam, "Snow", "particle_snow");
        p.emissionRate = 22f;
        p.maxParticles = 260;
        p.angle = 270f;
        p.spread = 40f;
        p.speedMin = 90f;
        p.speedMax = 140f;
        p.lifetimeMin = 10f;
        p.lifetimeMax = 11f;
        p.spinMax = 90f;
        p.startSize = 0.9f;
        p.endSize = 0.6f;
        p.startColor = new Color(1f, 1f, 1f, 0.85f);
        p.endColor = new Color(1f, 1f, 1f, 0.5f);
        return p;
    }

    /// <summary>Weather falls from just above the view; it rides with the camera so it is there all the way up.</summary>
    private static ParticleEmitter Weather(Transform cam, string name, string sprite)
    {
        var go = new GameObject(name, cam) { layer = GameplayContext.BackgroundLayer };
        go.transform.localPosition = new Vector3(0f, Screen.height * 0.5f + 40f, 0f);
        var p = go.AddComponent<ParticleEmitter>();
        p.sprite = sprite;
        p.looping = true;
        p.worldSpace = true;
        p.spawnArea = new Vector2(Screen.width * 0.6f, 20f);
        p.sortingLayer = BackdropSortingLayer;
        p.sortingOrder = BackdropOrder.WEATHER;
        return p;
    }
}
