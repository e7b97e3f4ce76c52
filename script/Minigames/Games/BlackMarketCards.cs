/*
 * Models a black market card as one record that serves both kinds, told apart by type. The Loot
 * and Scheme factories fill the fields of their kind and leave the rest at their defaults.
 * GetDisplayText turns a card into rich text for a face without a picture.
 */
namespace Varnholt;

public enum BlackMarketCardType
{
    Loot = 0,
    Action = 1,
}

public enum LootRiskLevel
{
    Safe = 0,
    Hot = 1,
    Forbidden = 2,
}

public enum BMActionType
{
    Purify = 0,
    PassCurse = 1,
    MarketCrash = 2,
    Steal = 3,
    DarkShield = 4,
}

public enum BMPhase
{
    DrawAction = 0,
    PlayAction = 1,
    PickLoot = 2,
    RefillLoot = 3,
}

/// <summary>A card of the black market: loot that brings gold and a curse, or a scheme.</summary>
public sealed record BlackMarketCardData(
    BlackMarketCardType type,
    string cardName,
    LootRiskLevel riskLevel = LootRiskLevel.Safe,
    int goldReward = 0,
    int cursePenalty = 0,
    BMActionType actionType = BMActionType.Purify,
    string actionDescription = "",
    Sprite? cardSprite = null
)
{
    /// <summary>
    /// actionType stays at its default, Purify, so type must be checked before the effect is read.
    /// </summary>
    public static BlackMarketCardData Loot(
        string name,
        LootRiskLevel risk,
        int gold,
        int curse,
        Sprite? picture = null
    ) => new(BlackMarketCardType.Loot, name, risk, gold, curse, cardSprite: picture);

    public static BlackMarketCardData Scheme(
        string name,
        BMActionType effect,
        string description,
        Sprite? picture = null
    ) => new(BlackMarketCardType.Action, name, actionType: effect, actionDescription: description, cardSprite: picture);

    /// <summary>
    /// A Hot loot of 4 gold and 2 curse gives a yellow name over "+4 Vàng" and "+2 Nguyền"; a
    /// scheme gives its name over its description in smaller type.
    /// </summary>
    public string GetDisplayText() =>
        type == BlackMarketCardType.Action
            ? $"<color=#DDA0DD>{cardName}</color>\n<size=70%>{actionDescription}</size>"
            : string.Format(
                "<color={0}>{1}</color>\n+{2} Vàng\n+{3} Nguyền",
                riskLevel switch
                {
                    LootRiskLevel.Safe => "green",
                    LootRiskLevel.Hot => "yellow",
                    _ => "red",
                },
                cardName,
                goldReward,
                cursePenalty
            );
}
