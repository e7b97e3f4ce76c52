namespace Varnholt;

/// <summary>The warden's six games, by the index of their daily counter.</summary>
public enum PrisonGameKind
{
    Card21 = 0,
    Grid = 1,
    Bomb = 2,
    Dice = 3,
    Elemental = 4,
    BlackMarket = 5,
}

/// <summary>What the warden needs to know of each game: its switch, its name on the menu, and how it opens.</summary>
public static class PrisonGames
{
    public static readonly PrisonGameKind[] All = Enum.GetValues<PrisonGameKind>();

    public static GameFeature Switch(PrisonGameKind game) =>
        game switch
        {
            PrisonGameKind.Card21 => GameFeature.PrisonCard21,
            PrisonGameKind.Grid => GameFeature.PrisonGrid,
            PrisonGameKind.Bomb => GameFeature.PrisonBomb,
            PrisonGameKind.Dice => GameFeature.PrisonDice,
            PrisonGameKind.Elemental => GameFeature.PrisonElemental,
            _ => GameFeature.PrisonBlackMarket,
        };

    public static string Name(PrisonGameKind game) =>
        game switch
        {
            PrisonGameKind.Card21 => "Bài 21",
            PrisonGameKind.Grid => "Giải Cứu Con Tin",
            PrisonGameKind.Bomb => "Chuyền Bom",
            PrisonGameKind.Dice => "Tài Xỉu",
            PrisonGameKind.Elemental => "Bài Nguyên Tố",
            _ => "Vàng hay Lời Nguyền",
        };

    /// <summary>Opens a game on this client with the bet that the server took.</summary>
    public static void Open(PrisonGameKind game, int bet, PrisonWardenNPC? warden)
    {
        switch (game)
        {
            case PrisonGameKind.Dice:
                DiceGameManager.Ensure().StartGame(bet, warden);
                break;
            case PrisonGameKind.Card21:
                CardGameManager.Ensure().StartGame(bet, warden);
                break;
            case PrisonGameKind.Elemental:
                ElementalGameManager.Ensure().StartGame(bet, warden);
                break;
            case PrisonGameKind.Grid:
                GridGameManager.Ensure().StartGame(bet, warden);
                break;
            case PrisonGameKind.Bomb:
                BombGameManager.Ensure().StartGame(bet, warden);
                break;
            default:
                BlackMarketGameManager.Ensure().StartGame(bet, warden);
                break;
        }
    }
}
