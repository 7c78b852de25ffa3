/*
 * Builds the character and the world-space effects around it. BuildPlayer assembles the character
 * while it is inactive, switches it on, aims the camera follow at it and then calls the builders
 * of the backdrop, flash, hit effects and abilities. The backdrop and flash hang from the world
 * camera, while the hit effects and abilities hang from the world root. Burst, Trail and Aura each
 * start from Emitter's common settings and override them. The sorting orders form one scale shared
 * with the enemies, so a change to PlayerOrder moves several effects at once.
 */
using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Enemies;
using ArrowAscent.Game.Player;
using ArrowAscent.Game.Player.Effects;
using ArrowAscent.Game.World;

namespace ArrowAscent.Game.Scenes;

/// <summary>The character with its effects, the power-mode backdrop and the flash.</summary>
public static partial class GameplayScene
{
    /// <summary>Draw order of the character among the world's sprites (enemies draw above it).</summary>
    public const int PlayerOrder = 30;

    /// <summary>
    /// Needs a context whose world root, world camera and camera follow are ready; it leaves the
    /// follow with its target set.
    /// </summary>
    private static void BuildPlayer(GameplayContext ctx)
    {
        // Kept inactive until the particle systems and the wave are assigned, so PlayerController
        // wakes with its references filled.
        var go = new GameObject("Player", ctx.worldRoot) { layer = GameplayContext.WorldLayer };
        go.SetActive(false);
        // The height counts up from the bottom of the view: at a screen height of 1136 that is
        // -568 + 70 = -498, plus FloorHeight.
        go.transform.localPosition = new Vector3(0f, GameplayContext.ViewBottom + FloorHeight + 70f, 0f);
        var sprite = go.AddComponent<SpriteRenderer>();
        // Without a skin factory, or with no idle sprite in its data, the first skin's frame is
        // used so the character still has a picture.
        sprite.sprite = PlayerAnimFactory.Instance?.getSkinData.IDLE_SPRITE ?? "skin0_attack0000";
        sprite.sortingOrder = PlayerOrder;
        var animator = go.AddComponent<SpriteAnimator>();
        animator.playAutomatically = false;
        var collider = go.AddComponent<CircleCollider2D>();
        collider.radius = 40f;
        collider.isTrigger = true;

        var trail = go.AddComponent<CloneTrailController>();
        trail.numTrails = 4;
        trail.speedMult = 0.02f;
        trail.elasticity = 0.35f;
        trail.quarterTurn = false;
        // Runs for each clone made from the template; order 29 keeps the afterimages just under
        // the character's 30.
        trail.childTemplate = new Prefab("PlayerClone", clone =>
        {
            var r = clone.AddComponent<SpriteRenderer>();
            r.color = new Color(1f, 0.75f, 0.35f, 1f);
            r.sortingOrder = PlayerOrder - 1;
        });

        var player = go.AddComponent<PlayerController>();
        player.jumpAnimSpeed = 0.25f;
        player.powerXpos = -78f;
        player.explosionParticleSystem = Burst(go.transform, "Explosion", "particle_spark", new Color(1f, 0.8f, 0.4f), 24);
        player.dashParticleSystem = Trail(go.transform, "DashParticles", "particle_star", new Color(0.7f, 0.9f, 1f));
        player.dashGlowParticleSystem = Aura(go.transform, "DashGlow", "particle_spark", new Color(0.6f, 0.85f, 1f, 0.8f));
        player.abilityParticleSystem = Aura(go.transform, "AbilityGlow", "particle_spark", new Color(1f, 0.6f, 1f, 0.8f));
        player.powerParticleSystem = Aura(go.transform, "WideAura", "particle_spark", new Color(1f, 0.9f, 0.5f, 0.7f));
        player.powerParticleSystem2 = Aura(go.transform, "WideAura2", "particle_star", new Color(1f, 0.7f, 0.3f, 0.8f));
        // As a child of the character, the wave stays centred on it wherever it climbs.
        player.powerWave = PushWave(go.transform);
        go.SetActive(true);

        ctx.cameraFollow.target = go.transform;
        // Comes after the target is assigned, so the follow has the character to work from when it
        // resets.
        ctx.cameraFollow.Reset();
        BuildPowerBackdrop(ctx);
        BuildFlash(ctx);
        BuildHitJuice(ctx);
        BuildAbilities(ctx);
    }

    /// <summary>One component per ability kind, listening to the skin factory before the game manager rebuilds the list.</summary>
    private static void BuildAbilities(GameplayContext ctx)
    {
        // Left active, unlike the other objects here: no ability is given any settings, so nothing
        // has to be in place before they wake.
        var go = new GameObject("Abilities", ctx.worldRoot);
        go.AddComponent<DefaultAbility>();
        go.AddComponent<WideAttack>();
        go.AddComponent<SuperDashAbility>();
        go.AddComponent<MultiLifeAbility>();
        go.AddComponent<EasyBossAbility>();
        go.AddComponent<RedSlowMoAbility>();
        go.AddComponent<RotateSlowMoAbility>();
        go.AddComponent<TwoInARow>();
        go.AddComponent<ThreeInARow>();
        go.AddComponent<Player.Abilities.PowerPush>();
        go.AddComponent<DashExtraPoints>();
        go.AddComponent<FastPowerModeRecharge>();
    }

    /// <summary>
    /// The wave carries the push tag and stays off the enemy trigger layer, because contacts within
    /// that layer are ignored and a wave placed there would not meet the minions' triggers.
    /// </summary>
    private static RadialBlast PushWave(Transform parent)
    {
        var wave = new GameObject("PowerWave", parent) { layer = GameplayContext.WorldLayer, tag = OneInputEnemy.PUSH_TAG };
        // Starts at 0.4 of its natural size, while RadialBlast is given 3 as the final scale, a
        // growth of 7.5 times if taken as an absolute scale.
        wave.transform.localScale = new Vector3(0.4f, 0.4f, 1f);
        var r = wave.AddComponent<SpriteRenderer>();
        r.sprite = "RadialBlast";
        r.sortingOrder = PlayerOrder + 1;
        var c = wave.AddComponent<CircleCollider2D>();
        c.radius = 128f;
        c.isTrigger = true;
        var blast = wave.AddComponent<RadialBlast>();
        blast.finalScale = 3f;
        blast.lifeTime = 0.5f;
        return blast;
    }

    /// <summary>Power mode's backdrop rides on the world camera so it always fills the view.</summary>
    private static void BuildPowerBackdrop(GameplayContext ctx)
    {
        var cam = ctx.worldCamera.transform;
        var go = new GameObject("PowerModeEffect", cam) { layer = GameplayContext.BackgroundLayer };
        // Off while the three pictures and the effect are put together, so PowerModeEffect wakes
        // with its lines set and its children present.
        go.SetActive(false);
        var back = new GameObject("Background_power", go.transform) { layer = GameplayContext.BackgroundLayer };
        back.transform.localPosition = new Vector3(0f, 0f, 0f);
        var backSprite = back.AddComponent<SpriteRenderer>();
        backSprite.sprite = "Background_power";
        backSprite.sortingOrder = -5;
        // Fully transparent at the start, so switching the object on does not show the backdrop by
        // itself.
        backSprite.color = Color.white.WithAlpha(0f);
        var lines = new GameObject("PowerLines", go.transform) { layer = GameplayContext.BackgroundLayer };
        var linesSprite = lines.AddComponent<SpriteRenderer>();
        linesSprite.sortingOrder = -4;
        linesSprite.color = new Color(1f, 1f, 1f, 0.6f);
        lines.AddComponent<SpriteAnimator>().defaultClip = "power_lines";
        // On the world layer rather than the background layer, because it is sorted against the
        // wall and the character.
        var front = new GameObject("Foreground_power", go.transform) { layer = GameplayContext.WorldLayer };
        var frontSprite = front.AddComponent<SpriteRenderer>();
        frontSprite.sprite = "Foreground_power";
        // Over the wall but under the character (and its afterimages): the speed foreground never hides the climber.
        frontSprite.sortingOrder = PlayerOrder - 3;
        frontSprite.color = Color.white.WithAlpha(0f);
        var shake = front.AddComponent<ShakeIt>();
        shake.shakeAxis = Core.eShakeAxis.Y_AXIS;
        shake.amplitude = 4f;
        shake.frequency = 40f;
        // Far longer than the other effect times here, so the shake does not run out during
        // ordinary play.
        shake.totalTime = 100000f;
        var effect = go.AddComponent<PowerModeEffect>();
        effect.lines = lines;
        go.SetActive(true);
    }

    /// <summary>The kill's juice: splats over the enemies, sparks, and the slash under the signs.</summary>
    private static void BuildHitJuice(GameplayContext ctx)
    {
        var go = new GameObject("HitJuice", ctx.worldRoot) { layer = GameplayContext.WorldLayer };
        go.SetActive(false);
        // All the splat renderers are made up front and handed over as one array, whose length
        // follows HIT_SPLATS.
        var splats = new SpriteRenderer[HIT_SPLATS];
        for (var i = 0; i < splats.Length; i++)
        {
            var s = new GameObject("Splat" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), go.transform) { layer = GameplayContext.WorldLayer };
            var r = s.AddComponent<SpriteRenderer>();
            r.sprite = "HitEffect0";
            r.sortingOrder = HIT_JUICE_ORDER;
            splats[i] = r;
        }
        // Takes the common emitter and overrides its order, rate and particle limit: order 32
        // becomes 51 and the limit 48 becomes 64.
        var sparks = Emitter(go.transform, "HitSparks", "particle_spark", Color.white);
        sparks.sortingOrder = HIT_JUICE_ORDER + 1;
        // No steady flow; sparks are left to HitJuice, which receives the emitter below.
        sparks.emissionRate = 0f;
        sparks.speedMin = 160f;
        sparks.speedMax = 420f;
        sparks.lifetimeMin = 0.25f;
        sparks.lifetimeMax = 0.5f;
        sparks.drag = 3f;
        sparks.startSize = 1.2f;
        sparks.endSize = 0.4f;
        sparks.maxParticles = 64;
        var slashGo = new GameObject("HitSlash", go.transform) { layer = GameplayContext.WorldLayer };
        slashGo.transform.localScale = new Vector3(1.35f, 1.35f, 1f);
        var slashSprite = slashGo.AddComponent<SpriteRenderer>();
        // The top of the hit effects at 52, still below the boss's fireballs at 58 and the signs
        // at 60.
        slashSprite.sortingOrder = HIT_JUICE_ORDER + 2;
        // Warm white, a touch over the strike's own smear: the trail that reads from across the room.
        slashSprite.color = new Color(1f, 0.97f, 0.82f, 1f);
        var slashAnim = slashGo.AddComponent<SpriteAnimator>();
        // The slash has no clip or sprite set here and waits until HitJuice plays it.
        slashAnim.playAutomatically = false;
        var juice = go.AddComponent<HitJuice>();
        juice.splats = splats;
        juice.sparks = sparks;
        juice.slash = slashAnim;
        go.SetActive(true);
    }

    /// <summary>
    /// Raising this adds splat objects to the scene; the loop and the array both follow it.
    /// </summary>
    private const int HIT_SPLATS = 6;

    /// <summary>Over the enemies (40), under their signs (60).</summary>
    private const int HIT_JUICE_ORDER = 50;

    private static void BuildFlash(GameplayContext ctx)
    {
        // Riding on the world camera keeps the flash over the view during the climb. On the world
        // layer it stays under the interface, which has its own camera above.
        var go = new GameObject("FlashEffect", ctx.worldCamera.transform) { layer = GameplayContext.WorldLayer };
        // For a 640 × 1136 view this gives 2.5 + 0.5 = 3 across and 4.4375 + 0.5 = 4.9375 up; the
        // extra half leaves a margin past the edges.
        go.transform.localScale = new Vector3(Screen.ViewWidth / 256f + 0.5f, Screen.ViewHeight / 256f + 0.5f, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = "flash";
        // Above every other world order used here, including the enemies' arrows at 61.
        r.sortingOrder = 90;
        r.color = new Color(1f, 1f, 1f, 0.7f);
        go.AddComponent<FlashEffect>();
    }

    /// <summary>
    /// A one-off shower: with the rate at zero, particles come only from the burst.
    /// </summary>
    private static ParticleEmitter Burst(Transform parent, string name, string sprite, Color color, int count)
    {
        var p = Emitter(parent, name, sprite, color);
        // Emitter limits particles to 48, so a larger count than that needs a higher maxParticles
        // too; the explosion's 24 fits.
        p.burstCount = count;
        p.emissionRate = 0f;
        p.speedMin = 120f;
        p.speedMax = 360f;
        p.lifetimeMin = 0.3f;
        p.lifetimeMax = 0.6f;
        return p;
    }

    /// <summary>
    /// A dense looping stream, 60 against Aura's 14, within a 40 degree spread and headed the
    /// opposite way to an aura, 270 against 90.
    /// </summary>
    private static ParticleEmitter Trail(Transform parent, string name, string sprite, Color color)
    {
        var p = Emitter(parent, name, sprite, color);
        p.emissionRate = 60f;
        p.looping = true;
        p.angle = 270f;
        p.spread = 40f;
        return p;
    }

    /// <summary>
    /// A slow, thin looping glow that starts across a 70 by 90 area around the parent, not at a
    /// single point.
    /// </summary>
    private static ParticleEmitter Aura(Transform parent, string name, string sprite, Color color)
    {
        var p = Emitter(parent, name, sprite, color);
        p.emissionRate = 14f;
        p.looping = true;
        p.spawnArea = new Vector2(70f, 90f);
        p.speedMin = 10f;
        p.speedMax = 40f;
        p.angle = 90f;
        p.spread = 30f;
        return p;
    }

    /// <summary>
    /// Common base for the particle effects; callers change the returned emitter afterwards, so
    /// these values hold only where they are not overridden.
    /// </summary>
    private static ParticleEmitter Emitter(Transform parent, string name, string sprite, Color color)
    {
        var go = new GameObject(name, parent) { layer = GameplayContext.WorldLayer };
        var p = go.AddComponent<ParticleEmitter>();
        p.sprite = sprite;
        p.startColor = color;
        // Same colour at zero alpha, so a particle fades out without changing hue; an aura passed
        // 0.8 goes from 0.8 to 0.
        p.endColor = color.WithAlpha(0f);
        // Order 32: over the character at 30 and the wave at 31, under the enemies at 40.
        p.sortingOrder = PlayerOrder + 2;
        p.maxParticles = 48;
        return p;
    }
}
