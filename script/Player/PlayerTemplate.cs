namespace Varnholt;

/// <summary>What a player object is made of. Server and clients build it alike.</summary>
public static class PlayerTemplate
{
    public const string Tag = "Player";
    public const float Radius = 0.3f;

    /// <summary>A little under the radius that paths are planned for, so that a walk never scrapes a corner.</summary>
    const float FootRadius = 0.26f;
    const string Male = "PlayerNam";
    const string Female = "PlayerNu";

    /// <summary>From the player's position, which is the figure's centre, to the centre of its collider.</summary>
    public static readonly Vec2 FootOffset = new(0, -0.3f);

    public static string ForGender(int gender) => gender == 1 ? Female : Male;

    [Template(Male)]
    static void BuildMale(Entity player) => Build(player, Figures.Male);

    [Template(Female)]
    public static void BuildFemale(Entity player) => Build(player, Figures.Female);

    [StartUp(StartUpStage.BeforeFirstScene)]
    static void LetPlayersPassThroughEachOther() => Layers.SetCollides(Layers.Named(Tag), Layers.Named(Tag), false);

    /// <summary>What is only there to be seen. Servers and bots go without.</summary>
    static void Dress(Entity player, string figure)
    {
        player.AddFigure(figure);
        player.Add(new SortingGroup { FootOffset = -Figures.Get(figure).Feet });
        player.Add<PlayerNameUI>();
        foreach (var part in FigurePartAttribute.All)
            player.Add((Component)Activator.CreateInstance(part)!);
        player.Add<PlayerChatBubble>();
        player.Add<OutfitVisualController>();
        player.Add<TitleVisualController>();
        player.Add<WingVisualController>();
        player.Add<AuraVisualController>();
        player.Add<EquipSetAuraController>();
        player.Add<SpecialOrbitController>();
    }

    static void Build(Entity player, string figure)
    {
        player.Tag = Tag;
        player.Layer = Layers.Named(Tag);
        player.Add(new Body { Kind = BodyKind.Kinematic });
        player.Add(new CircleCollider { Radius = FootRadius, Offset = FootOffset });
        player.Add(new NetPosition { OwnerDriven = true });
        player.Add<PlayerStats>();
        player.Add<SkillManager>();
        player.Add<PlayerController>();
        player.Add<PlayerTeleport>();
        player.Add<PlayerVisibility>();
        if (!Settings.IsHeadless)
            Dress(player, figure);
        foreach (var part in Parts)
            player.Add((Component)Activator.CreateInstance(part)!);
    }

    /// <summary>Every feature that marks its component <see cref="PlayerPartAttribute"/>, in the same order everywhere.</summary>
    static Type[] Parts =>
        field ??= [
            .. Boot.TypesWith<PlayerPartAttribute>()
                .OrderBy(part => part.Attribute.Order)
                .ThenBy(part => part.Type.FullName, StringComparer.Ordinal)
                .Select(part => part.Type),
        ];
}
