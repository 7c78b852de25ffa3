/*
 * Builds each pooled template once and checks the art names it carries against the catalogue.
 * Collect walks the copy and its children, gathering names from renderers and, by reflection, from
 * game components; the test then resolves them together and also looks through the host's log for
 * warnings.
 */
using System.Reflection;
using ArrowAscent.Engine;

namespace ArrowAscent.Game.Tests.Scenes;

public sealed class TemplateNameTests
{
    /// <summary>
    /// Every template of the minion pool, built fresh: its renderers' names, and every clip or
    /// sprite name its game components hold (public text members whose name says anim, clip or sprite).
    /// </summary>
    [Fact]
    public void Every_pooled_enemy_template_builds_and_names_only_catalogue_art()
    {
        var g = new GameHost(art: true);
        var pool = g.Minions.pool!;
        // An empty pool would skip the loop and let the test pass without checking anything.
        Assert.NotEmpty(pool.objectPrefabs);

        var uses = new List<NameUse>();
        foreach (var template in pool.objectPrefabs)
        {
            var copy = template.Create();
            Collect(copy, $"template '{template.name}': ", uses);
            GameObject.DestroyImmediate(copy);
        }
        NameCheck.AssertAllResolve(uses);
        // Catches names asked for while a template was being built, which its finished objects may
        // no longer hold.
        Assert.Empty(NameCheck.MissingNameWarnings(g.Host.Log));
    }

    private static void Collect(GameObject go, string where, List<NameUse> into)
    {
        var found = new List<NameUse>();
        NameCheck.AddRendererNames(go, found);
        // Puts the template's name in front of each place, so a failure tells which template to
        // look at.
        into.AddRange(found.Select(u => u with { Where = where + u.Where }));
        for (var i = 0; i < go.ComponentCount; i++)
        {
            var c = go.GetComponentAt(i);
            var type = c.GetType();
            if (type.Namespace?.StartsWith("ArrowAscent.Game", StringComparison.Ordinal) != true)
            {
                continue;
            }
            const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
            // Indexers are left out because GetValue without an index would throw on them.
            var members = type.GetProperties(flags).Where(p => p.PropertyType == typeof(string) && p.GetIndexParameters().Length == 0)
                .Select(p => (p.Name, Value: (string?)p.GetValue(c)))
                .Concat(type.GetFields(flags).Where(f => f.FieldType == typeof(string)).Select(f => (f.Name, Value: (string?)f.GetValue(c))));
            foreach (var (name, value) in members)
            {
                if (string.IsNullOrEmpty(value))
                {
                    continue;
                }
                var lower = name.ToLowerInvariant();
                // Sprite is tested first, so a member named animSprite would count as a sprite. A
                // name with none of the three words gives null and is passed over.
                var kind = lower.Contains("sprite") ? NameKind.Sprite
                    : lower.Contains("anim") || lower.Contains("clip") ? NameKind.Clip
                    : (NameKind?)null;
                if (kind is { } k)
                {
                    into.Add(new NameUse(value, k, $"{where}{NameCheck.PathOf(go)} {type.Name}.{name}"));
                }
            }
        }
        // Descends with the same prefix, since PathOf already tells the children apart.
        for (var i = 0; i < go.transform.childCount; i++)
        {
            Collect(go.transform.GetChild(i).gameObject, where, into);
        }
    }
}
