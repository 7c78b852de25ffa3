using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Player.Abilities;

/// <summary>
/// A skin ability: after every skin-list rebuild it checks whether the equipped skin has its kind
/// and, if so, clears every ability flag (once per rebuild for a two-ability skin) and switches
/// its own on.
/// </summary>
public abstract class Ability : Behaviour
{
    private static bool _tempClear;
    private PlayerAnimFactory? _factory;

    public eSkinAbility abilityType { get; protected set; }

    public eSkinAbility abilityType2 { get; protected set; }

    public string description { get; private set; } = string.Empty;

    public bool activated { get; private set; }

    /// <summary>Subscribes at creation so the rebuild at the game manager's first activation is heard.</summary>
    protected override void Awake()
    {
        abilityType = Kind;
        _tempClear = false;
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
        var skin = PlayerAnimFactory.Instance?.getSkinData;
        if (skin is null)
        {
            return;
        }
        if (skin.ability2 != eSkinAbility.NONE)
        {
            if (abilityType != skin.ability && abilityType != skin.ability2)
            {
                return;
            }
            if (!_tempClear)
            {
                _tempClear = true;
                ClearAll();
            }
            Activate();
            return;
        }
        if (abilityType != skin.ability)
        {
            return;
        }
        ClearAll();
        Activate();
    }

    public virtual void Activate() => activated = true;

    protected static GameManager? Game => GameManager.Instance;
}
