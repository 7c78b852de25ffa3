using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Player.Abilities;

/// <summary>
/// A skin ability: after every skin-list rebuild the first ability to hear it clears every
/// ability flag, and each ability whose kind the equipped skin has switches its own on. So a
/// rebuild always ends with exactly the equipped skin's abilities, whichever skin came before.
/// </summary>
public abstract class Ability : Behaviour
{
    // The rebuild already cleared (the factory's count), so two abilities of one skin clear once.
    private static RuntimeValue<int> _tempClear = new(-1);
    private PlayerAnimFactory? _factory;

    public eSkinAbility abilityType { get; protected set; }

    public eSkinAbility abilityType2 { get; protected set; }

    public string description { get; private set; } = string.Empty;

    public bool activated { get; private set; }

    /// <summary>Subscribes at creation so the rebuild at the game manager's first activation is heard.</summary>
    protected override void Awake()
    {
        abilityType = Kind;
        _tempClear.Value = -1;
        _factory = PlayerAnimFactory.Instance;
        if (_factory is not null)
        {
            _factory.onSkinsUpdated.AddListener += OnSkinsUpdated;
        }
        description = Utils.GetAbilityDescription(abilityType);
    }

    protected override void OnDestroy()
    {
        if (_factory is not null)
        {
            _factory.onSkinsUpdated.AddListener -= OnSkinsUpdated;
        }
    }

    protected abstract eSkinAbility Kind { get; }

    public static void ClearAll() => GameManager.Instance?.ClearAbilities();

    public void OnSkinsUpdated(object[] args)
    {
        var factory = PlayerAnimFactory.Instance;
        if (factory is null)
        {
            return;
        }
        if (_tempClear.Value != factory.rebuildCount)
        {
            _tempClear.Value = factory.rebuildCount;
            ClearAll();
        }
        var skin = factory.getSkinData;
        if (abilityType == skin.ability || (skin.ability2 != eSkinAbility.NONE && abilityType == skin.ability2))
        {
            Activate();
        }
    }

    public virtual void Activate() => activated = true;

    protected static GameManager? Game => GameManager.Instance;
}
