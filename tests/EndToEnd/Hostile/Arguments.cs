using System.Collections;
using System.Text.RegularExpressions;
using Platform.Net;

namespace Varnholt.Tests;

/// <summary>Makes up the arguments of any call: those that an honest client might send, with a spoilt one among them.</summary>
sealed class Arguments(LightPeer peer, string victim, int seed)
{
    const int RecordDepth = 3;

    static readonly long[] BadWholeNumbers =
    [
        0,
        -1,
        -1000,
        99,
        100,
        255,
        65_537,
        4_294_968,
        int.MinValue,
        int.MaxValue,
        long.MinValue,
        long.MaxValue,
    ];
    static readonly float[] BadNumbers =
    [
        0,
        -1,
        1e-40f,
        1e7f,
        float.MinValue,
        float.MaxValue,
        float.NaN,
        float.PositiveInfinity,
    ];
    static readonly string?[] BadTexts =
    [
        null,
        "",
        " ",
        "\0",
        "-1",
        "{0} {9} {",
        "'; DROP TABLE accounts; --",
        "../../etc/passwd",
        "<color=red><size=999>",
        "🐔\u202e",
        "\n2026-01-01 00:00:00.000 ERROR   forged",
        L.S("{0}{1}", "a token"),
        new('A', 70_000),
    ];

    readonly Random random = new(seed);
    readonly PeerBackpack copy = new();
    List<InventoryItemData> bag = [];

    /// <summary>The backpack slot that this call is about, so that its index and its name agree.</summary>
    int slot;

    InventoryItemData Stack => bag.ElementAtOrDefault(slot) ?? new() { itemName = Trough.FeedName, amount = 1 };

    /// <summary>Takes in the backpack as the server last sent it.</summary>
    public void Refresh()
    {
        // The log holds only what came since the last volley, which the copy takes in.
        foreach (var call in peer.Calls())
            copy.Take(call);
        bag = copy.Copy?.items ?? [];
    }

    public object?[] Honest(IEnumerable<CallParameter> parameters)
    {
        slot = random.Next(Math.Max(1, bag.Count));
        return [.. parameters.Select(parameter => Honest(parameter.Name, parameter.Type, 0))];
    }

    /// <summary>Every bad value in every place, among honest ones that are drawn as each case is asked for.</summary>
    public IEnumerable<object?[]> Spoilt(IReadOnlyList<CallParameter> parameters)
    {
        foreach (var (index, parameter) in parameters.Index())
        foreach (var bad in Bad(parameter.Name, parameter.Type, 0))
        {
            var arguments = Honest(parameters);
            arguments[index] = bad;
            yield return arguments;
        }
    }

    object? Honest(string name, Type type, int depth) =>
        type switch
        {
            _ when type == typeof(string) => Word(name),
            _ when type == typeof(bool) => random.Next(2) == 0,
            _ when type == typeof(ItemData) => Stack.Definition,
            _ when type == typeof(Vec2) => Position.XY,
            _ when type == typeof(Vec3) => Position,
            { IsEnum: true } => Pick(Enum.GetValues(type).Cast<object>()),
            { IsPrimitive: true } => Convert.ChangeType(Number(name, type), type),
            _ when ElementOf(type) is { } element => Collection(
                type,
                [.. Enumerable.Range(0, Pick([1, 1, 1, 3])).Select(_ => Honest(name, element, depth))]
            ),
            _ when IsRecord(type) && depth < RecordDepth => Record(type, depth),
            _ => type.IsValueType ? Activator.CreateInstance(type) : null,
        };

    IEnumerable<object?> Bad(string name, Type type, int depth) =>
        type switch
        {
            _ when type == typeof(string) => BadTexts,
            _ when type == typeof(bool) => [],
            _ when type == typeof(ItemData) => [null, new ItemData(), Pick(ItemData.All)],
            _ when type == typeof(Vec2) => BadNumbers.Select(bad => (object)new Vec2(bad, bad)),
            _ when type == typeof(Vec3) => BadNumbers.Select(bad => (object)new Vec3(bad, bad, bad)),
            _ when type == typeof(float) || type == typeof(double) => BadNumbers.Select(bad =>
                Convert.ChangeType(bad, type)
            ),
            { IsEnum: true } => BadWholeNumbers.Select(bad => Enum.ToObject(type, bad)),
            { IsPrimitive: true } => BadWholeNumbers.Select(bad => Narrow(bad, type)).Distinct(),
            _ when ElementOf(type) is { } element =>
            [
                null,
                Collection(type, []),
                Collection(type, [.. Enumerable.Repeat(Honest(name, element, depth), 2000)]),
                .. Bad(name, element, depth)
                    .SelectMany(bad => new[] { Collection(type, [bad]), Collection(type, [bad, bad, bad]) }),
            ],
            _ when IsRecord(type) && depth < RecordDepth => SpoiltRecords(type, depth),
            _ => type.IsValueType ? [] : [null],
        };

    IEnumerable<object?> SpoiltRecords(Type type, int depth)
    {
        if (!type.IsValueType)
            yield return null;
        foreach (var field in FieldsOf(type))
        foreach (var bad in Bad(field.Name, field.FieldType, depth + 1))
        {
            var record = Record(type, depth);
            field.SetValue(record, bad);
            yield return record;
        }
    }

    Vec3 Position => peer.Own<PlayerStats>()?.Object.Position ?? default;

    int Number(string name, Type type) =>
        name == "ma" && type == typeof(int) ? Stations.PlotId
        : type != typeof(int) ? random.Next(7)
        : Regex.IsMatch(name, "^(slotIndex|oTrangBi)") ? Pick([slot, slot, TestGear.Outfit, random.Next(5)])
        : Regex.IsMatch(name, "^(bagSlot|from|viTri|oBaLo)") ? slot
        : Pick([0, 1, 1, 2, 3, 4, Stack.amount, slot]);

    /// <summary>A text that means something to the server, guessed from the parameter's name.</summary>
    string Word(string name) =>
        name switch
        {
            "mailID" => Stock.Mail.mailID,
            "code" => Stock.GiftCode,
            "tenKyNang" => SkillManager.Swiftness,
            "plotGroupId" => $"land_0{random.Next(1, 4)}",
            "tenDa" when bag.FindAll(stack => stack.Definition is { LaDaKham: true }) is [_, ..] gems => Pick(
                gems
            ).itemName,
            "recipeName" => Pick(PlayerRefineryMachine.CongThuc).recipeName,
            "questID" when peer.Own<PlayerQuestManager>()?.Value(own => own.activeQuests) is [_, ..] quests => Pick(
                quests
            ).questID,
            _ when Regex.IsMatch(name, "(?i)scene|map") => Pick([
                SceneNames.Village,
                SceneNames.Village,
                Pick(SceneNames.Maps),
            ]),
            _ when Regex.IsMatch(name, "(?i)item|mon|gem|trap|thamSo") => Pick([
                Stack.itemName,
                Stack.itemName,
                Stack.Definition?.name ?? "",
            ]),
            _ => Pick([victim, victim, victim.ToUpperInvariant() + " ", OwnName, Stack.itemName]),
        };

    string OwnName => peer.Own<PlayerStats>()?.Value(own => own.playerName) ?? "Nobody";

    object Record(Type type, int depth)
    {
        var record = Activator.CreateInstance(type)!;
        foreach (var field in FieldsOf(type))
            field.SetValue(record, Honest(field.Name, field.FieldType, depth + 1));
        return record;
    }

    T Pick<T>(IEnumerable<T> choices) => random.GetItems(choices.ToArray(), 1)[0];

    public static bool IsRecord(Type type) => type.IsDefined(typeof(NetRecordAttribute), inherit: false);

    static IEnumerable<System.Reflection.FieldInfo> FieldsOf(Type record) =>
        record.GetFields().Where(field => !field.IsStatic);

    static Type? ElementOf(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsAssignableTo(typeof(IList)) ? type.GenericTypeArguments[0]
        : null;

    static object Collection(Type type, object?[] elements)
    {
        var array = Array.CreateInstance(ElementOf(type)!, elements.Length);
        elements.CopyTo(array, 0);
        return type.IsArray ? array : Activator.CreateInstance(type, array)!;
    }

    static object Narrow(long value, Type type) =>
        Type.GetTypeCode(type) switch
        {
            TypeCode.Byte => (byte)value,
            TypeCode.SByte => (sbyte)value,
            TypeCode.Char => (char)value,
            TypeCode.Int16 => (short)value,
            TypeCode.UInt16 => (ushort)value,
            TypeCode.Int32 => (int)value,
            TypeCode.UInt32 => (uint)value,
            TypeCode.UInt64 => (ulong)value,
            _ => (object)value,
        };
}
