namespace Varnholt;

/// <summary>A board beside a portal with the name of the map that it leads to.</summary>
public sealed class Signpost : Component
{
    const float LetterSize = 4.2f;
    const float SmallestLetters = 2.5f;

    static readonly Vec2 BoardCentre = new(0, 1.22f);
    static readonly Vec2 BoardSize = new(2.4f, 0.62f);
    static readonly Color Paint = new(0.29f, 0.18f, 0.15f);

    [MapName]
    public string map = "";

    Label? lettering;

    protected override void OnStart()
    {
        if (Settings.IsHeadless)
            return;
        lettering = Entity.AddWorldText("Name", "", LetterSize, Paint, order: 1);
        lettering.Bold().AutoSize(SmallestLetters).Sized(BoardSize.x, BoardSize.y);
        lettering.Entity.LocalPosition = BoardCentre;
        // A name drawn over the scenery would hide the words of the board that its character stands at.
        NameTag.KeepClearOf(lettering.Box);
        Write();
        L.OnDoiNgonNgu += Write;
    }

    protected override void OnDestroy() => L.OnDoiNgonNgu -= Write;

    void Write() => lettering?.Text = L.T(TenMap.Hien(map));

    [Template(nameof(Signpost))]
    static void Build(Entity entity)
    {
        // The group keeps the lettering with its board, behind whoever stands before it.
        entity.Add(new SortingGroup { SortingLayer = MapLayers.Standing });
        Props.Dress(entity, "signpost").SortingLayer = SortingLayer.Default;
        entity.Add<Signpost>();
    }
}
