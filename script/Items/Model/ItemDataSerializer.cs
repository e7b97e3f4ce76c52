namespace Varnholt;

/// <summary>Sends an item definition as its asset name. A name that the reader doesn't know arrives as no item.</summary>
[NetCodec]
public static class ItemDataSerializer
{
    public static void Write(NetWriter writer, ItemData? item) => writer.WriteString(item?.name ?? "");

    public static ItemData? Read(NetReader reader) => ItemData.FindItem(reader.ReadString());
}
