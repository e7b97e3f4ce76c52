namespace Varnholt;

/// <summary>One stack of a hired worker's backpack.</summary>
public sealed class WorkerBackpackSlot
{
    public string itemName = "";
    public int count;

    public WorkerBackpackSlot() { }

    public WorkerBackpackSlot(string itemName, int count) => (this.itemName, this.count) = (itemName, count);
}

/// <summary>A worker's backpack, in slot order, as it is stored and synchronised.</summary>
public sealed class WorkerBackpackData
{
    public List<WorkerBackpackSlot> slots = [];

    /// <summary>An empty text, "[]" or one that does not parse is an empty backpack.</summary>
    public static List<WorkerBackpackSlot> Parse(string? json) =>
        json is null or "" or "[]" || !Json.TryRead<WorkerBackpackData>(json, out var read)
            ? []
            : [.. (read.slots ?? []).Where(slot => slot != null)];

    public static string Write(List<WorkerBackpackSlot> slots) => Json.Write(new WorkerBackpackData { slots = slots });
}

/// <summary>One hire of a farm worker, as stored in the table farm_workers.</summary>
public sealed class FarmWorkerSaveData
{
    /// <summary>Sixteen hexadecimal digits made at the hire.</summary>
    public string workerId = "";
    public string ownerUsername = "";
    public string ownerCharname = "";

    /// <summary>0: paid in coins, tends the owner's rented land; 1: paid in diamonds, tends the plots outside any.</summary>
    public int workerType;
    public int hireDay;
    public int hireMonth;

    /// <summary>The last day and month on which the worker works.</summary>
    public int expireDay;
    public int expireMonth;
    public string plotGroupId = "";
    public string backpackJson = "[]";
}
