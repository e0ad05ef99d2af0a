namespace HeroSaga.Game;

/// <summary>
/// The passive-effect carriers of three relics: furniture records made in code whose only use is their
/// effects. Mind reading doubles the gold of battles and donations; gloom and exhaustion halve the walk.
/// </summary>
public partial class RelicUI
{
    /// <summary>The carrier names the relics register, in the order their kinds are numbered.</summary>
    public static readonly IReadOnlyList<string> CarrierNames = [LerPensamentoCarrier, DepressaoCarrier, ExaustoCarrier];

    /// <summary>A fresh carrier record of that name, or none for a name no relic uses.</summary>
    public static Furniture? Carrier(string? name)
    {
        FurnitureEffect Multiplier(PassiveTarget target, float value) => new()
        {
            target = target,
            targetValueType = PassiveTargetValueType.MULTIPLAYER,
            targetTrigger = PassiveActionTrigger.INSTANT_ACTIVE,
            value = value,
        };

        FurnitureEffect[]? effects = name switch
        {
            LerPensamentoCarrier => [Multiplier(PassiveTarget.GOLD_DROP, 1f), Multiplier(PassiveTarget.GOLD_DONATE, 1f)],
            DepressaoCarrier => [Multiplier(PassiveTarget.GAME_SPEED, -0.5f)],
            ExaustoCarrier => [Multiplier(PassiveTarget.GAME_SPEED, -0.5f)],
            _ => null,
        };
        return effects is null ? null : new Furniture { furnitureName = name!, effect = effects };
    }
}
