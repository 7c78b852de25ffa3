using System.Reflection;
using ArrowAscent.Content.Art.Characters;
using ArrowAscent.Game.Player;

namespace ArrowAscent.Game.Tests.Player;

public sealed class SkinNameTests
{
    /// <summary>
    /// Every clip-name property the skin data derives from its prefix, for every skin the game
    /// lists; a property named *_SPRITE is a still sprite. The skin factory's static names follow
    /// the equipped skin, so each skin is equipped in turn.
    /// </summary>
    [Fact]
    public void Every_clip_name_of_every_listed_skin_resolves()
    {
        var g = new GameHost(art: true);
        var factory = PlayerAnimFactory.Instance!;
        var skins = factory.skinsList;
        Assert.NotEmpty(skins);

        var dataNames = typeof(SkinData).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.PropertyType == typeof(string)).ToList();
        var factoryNames = typeof(PlayerAnimFactory).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Where(p => p.PropertyType == typeof(string)).ToList();
        Assert.Contains(dataNames, p => p.Name == nameof(SkinData.WALK));

        var uses = new List<NameUse>();
        var saved = factory.currentSkinIndex;
        for (var i = 0; i < skins.Count; i++)
        {
            var skin = skins[i];
            foreach (var p in dataNames)
            {
                var kind = p.Name.EndsWith("_SPRITE", StringComparison.Ordinal) ? NameKind.Sprite : NameKind.Clip;
                uses.Add(new NameUse((string)p.GetValue(skin)!, kind, $"SkinData.{p.Name} of skin '{skin._SkinID}'"));
            }
            factory.SetCurrentSkin(i);
            foreach (var p in factoryNames)
            {
                uses.Add(new NameUse((string)p.GetValue(null)!, NameKind.Clip, $"PlayerAnimFactory.{p.Name} with skin '{skin._SkinID}'"));
            }
        }
        factory.SetCurrentSkin(saved);
        NameCheck.AssertAllResolve(uses);

        var unknown = skins.Select(s => s._SkinID).Where(id => !CharacterArt.SkinPrefixes.Contains(id)).ToList();
        Assert.True(unknown.Count == 0, $"skin prefixes the catalogue does not paint: {string.Join(", ", unknown)}");
    }
}
