namespace Varnholt;

/// <summary>What a player object is made of. Server and clients build it alike.</summary>
public static class PlayerTemplate
{
    public const string Tag = "Player";
    public const float Radius = 0.3f;

    const string Male = "PlayerNam";
    const string Female = "PlayerNu";

    public static string ForGender(int gender) => gender == 1 ? Female : Male;

    [Template(Male)]
    public static void BuildMale(Entity player) => Build(player, Figures.Male);

    [Template(Female)]
    public static void BuildFemale(Entity player) => Build(player, Figures.Female);

    static void Build(Entity player, string figure)
    {
        player.Tag = Tag;
        player.Layer = Layers.Named(Tag);
        player.AddFigure(figure);
        player.Add(new NetPosition { OwnerDriven = true });
        player.Add<PlayerStats>();
        player.Add<SkillManager>();
        player.Add<PlayerController>();

        player.Add<PlayerChest>();

        player.Add<PlayerMailbox>();
        player.Add<PlayerLoginReward>();

        player.Add<PlayerCookingManager>();
        player.Add<PlayerRefineryMachine>();

        player.Add<PlayerQuestManager>();
    }
}
