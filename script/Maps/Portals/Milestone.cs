namespace Varnholt;

/// <summary>A stone by a way out of a map that says, when tapped, where its road leads and what is found there.</summary>
public sealed class Milestone : Interactable
{
    const float ReadFrom = 2.5f;

    [MapName]
    public string map = "";

    protected override void Interact(PlayerStats player) =>
        GameNotice.Show(L.S("Đường này dẫn tới {0}. {1}", L.Ten(TenMap.Hien(map)), L.Ten(TenMap.MoTa(map))));

    [Template(nameof(Milestone))]
    static void Build(Entity entity) =>
        entity.Add(new Milestone { interactRange = ReadFrom }).DressAsStation(entity, "milestone");
}
