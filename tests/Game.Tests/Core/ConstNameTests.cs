/*
 * Reads the string constants of Const by reflection and checks that the asset each one names
 * exists. Marked picks them out by a token in the name; clips and sprites then go to the catalogue
 * check, while prefabs are compared with the enemy templates. A constant added with one of the
 * tokens is covered without touching these tests.
 */
using System.Reflection;
using ArrowAscent.Content.Art.Characters;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Scenes;

namespace ArrowAscent.Game.Tests.Core;

/// <summary>
/// The constant table names its assets by a token of the field's name: ANIM marks a clip, SPRITE
/// or ICON a still sprite, PREFAB a pool template. Colours, service ids, events and texts carry
/// none of them. A value starting with "_" is a per-skin suffix, used after every skin prefix.
/// </summary>
public sealed class ConstNameTests
{
    private static List<(string Field, string Value, string Token)> Marked()
    {
        var list = new List<(string, string, string)>();
        // Public static covers const fields too, and GetValue(null) reads them since there is no
        // instance.
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Static;
        var members = typeof(Const).GetFields(flags).Where(f => f.FieldType == typeof(string))
            .Select(f => (f.Name, Value: (string?)f.GetValue(null)))
            .Concat(typeof(Const).GetProperties(flags).Where(p => p.PropertyType == typeof(string))
                .Select(p => (p.Name, Value: (string?)p.GetValue(null))));
        foreach (var (name, value) in members)
        {
            // Only a whole part between underscores counts, and the first match wins:
            // ANIM_ENEMY_DEATH gives ANIM, while a name starting with ANIMATED would give nothing.
            var token = name.ToUpperInvariant().Split('_').FirstOrDefault(t => t is "ANIM" or "SPRITE" or "ICON" or "PREFAB");
            if (token is not null)
            {
                list.Add((name, value ?? string.Empty, token));
            }
        }
        return list;
    }

    [Fact]
    public void Every_clip_and_sprite_constant_resolves_in_the_catalogue()
    {
        var marked = Marked();
        // Without these two checks an empty list, say after a renaming of the constants, would
        // pass as if all had resolved.
        Assert.Contains(marked, m => m.Token == "ANIM");
        Assert.Contains(marked, m => m.Token is "SPRITE" or "ICON");

        var uses = new List<NameUse>();
        foreach (var (field, value, token) in marked.Where(m => m.Token != "PREFAB"))
        {
            var kind = token == "ANIM" ? NameKind.Clip : NameKind.Sprite;
            if (value.StartsWith('_'))
            {
                // A suffix is no name by itself, so it becomes one use per skin prefix, and a
                // single skin lacking the asset fails the test.
                uses.AddRange(CharacterArt.SkinPrefixes.Select(p => new NameUse(p + value, kind, $"Const.{field} after skin prefix '{p}'")));
            }
            else
            {
                uses.Add(new NameUse(value, kind, "Const." + field));
            }
        }
        NameCheck.AssertAllResolve(uses);
    }

    [Fact]
    public void Every_template_constant_and_spawn_entry_names_a_template_of_the_minion_pool()
    {
        var templates = EnemyPrefabs.All().Select(p => p.name).ToHashSet(StringComparer.Ordinal);
        var wanted = Marked().Where(m => m.Token == "PREFAB").Select(m => ("Const." + m.Field, m.Value)).ToList();
        // Checked before the spawn list is added, whose entries would otherwise hide that no
        // PREFAB constant was found.
        Assert.NotEmpty(wanted);
        wanted.AddRange(EnemyPrefabs.LevelSpawnList().Select(s => ("EnemyPrefabs.LevelSpawnList", s.name)));

        // Misses are collected first, so one failure names them all together with where each came
        // from.
        var missing = wanted.Where(w => !templates.Contains(w.Item2)).Select(w => $"'{w.Item2}' in {w.Item1}").ToList();
        Assert.True(missing.Count == 0, $"not a pool template ({string.Join(", ", templates)}):\n" + string.Join("\n", missing));
    }
}
