namespace Varnholt;

/// <summary>Sends a document's JSON in the wire form of a text, straight from its UTF-8 bytes.</summary>
[NetCodec]
public static class JsonTextSerializer
{
    public static void WriteJsonText(NetWriter writer, JsonText? json)
    {
        if (json == null)
            writer.WriteString(null);
        else
            json.Read(writer, static (utf8, into) =>
            {
                // As a text is written: its length in bytes, then the bytes.
                into.WriteInt(utf8.Length);
                into.WriteRaw(utf8);
            });
    }

    public static JsonText ReadJsonText(NetReader reader) => JsonText.FromText(reader.ReadString() ?? "");
}
