/*
 * Pairs a load and a save of quest data; the save returns null, which callers must handle.
 */
namespace Varnholt;

public sealed class PlayerQuestManager : PlayerFeature
{
    public void LoadQuestData(string json) { }

    public string? SaveQuestData() => null;
}
