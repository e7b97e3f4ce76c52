namespace Varnholt;

/// <summary>Sends an item definition as its asset name. A name that the reader doesn't know arrives as no item.</summary>
[NetCodec]
public static class ItemDataSerializer
{
    public static void WriteItemData(NetWriter writer, ItemData? item) => writer.WriteString(item?.name ?? "");

    public static ItemData? ReadItemData(NetReader reader) => ItemData.FindSent(reader.ReadString());
}
