/*
 * Copies the current skin of PlayerAnimFactory into two texts and an animator, once at start and
 * again on each onSkinsUpdated event until it is destroyed.
 */
using ArrowAscent.Engine;
using ArrowAscent.Game.Player;

namespace ArrowAscent.Game.UI;

/// <summary>Shows the equipped skin walking, with its name and ability, and follows skin-list rebuilds.</summary>
public sealed class SkinPreview : Behaviour
{
    public TextMesh? nameText;
    public TextMesh? descriptionText;
    public SpriteAnimator? animator;
    private PlayerAnimFactory? _factory;

    protected override void Start()
    {
        _factory = PlayerAnimFactory.Instance;
        if (_factory is not null)
        {
            _factory.onSkinsUpdated.AddListener += OnSkinsUpdated;
        }
        // The list may have been built before the listener was added, so the first fill does not
        // wait for an event.
        Refresh();
    }

    protected override void OnDestroy()
    {
        // Uses the stored factory, not Instance, so the listener leaves the same object it joined.
        if (_factory is not null)
        {
            _factory.onSkinsUpdated.AddListener -= OnSkinsUpdated;
        }
    }

    private void OnSkinsUpdated(object[] args) => Refresh();

    public void Refresh()
    {
        var skin = PlayerAnimFactory.Instance?.getSkinData;
        if (skin is null)
        {
            // Without a skin the last texts and animation stay.
            return;
        }
        if (nameText is not null)
        {
            nameText.text = skin.Name;
        }
        if (descriptionText is not null)
        {
            descriptionText.text = skin.AbilityDesc.TrimStart('\n');
        }
        animator?.Play(skin.WALK);
    }
}
