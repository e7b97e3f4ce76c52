namespace Platform.Net;

/// <summary>What objects of one kind are made of: their template, if any, and their networked components' classes.</summary>
sealed record ObjectLayout(int Id, string? Template, string[] Components)
{
    public static ObjectLayout Read(NetReader reader) =>
        new(reader.ReadIndex(), reader.ReadString(), reader.ReadArray<string>() ?? []);

    public void Write(NetWriter writer)
    {
        writer.WriteIndex(Id);
        writer.WriteString(Template);
        writer.WriteCollection(Components);
    }
}

/// <summary>The start of a spawn message. A global object has no scene, and only a placed one has a key.</summary>
readonly record struct SpawnHeader(
    int Id,
    int LayoutId,
    int OwnerId,
    string? PlacedKey,
    string? Scene,
    Vec3 Position,
    int Teleports
)
{
    public static SpawnHeader Read(NetReader reader) =>
        new(
            reader.ReadIndex(),
            reader.ReadIndex(),
            reader.ReadInt(),
            reader.ReadString(),
            reader.ReadString(),
            reader.Read<Vec3>(),
            reader.ReadIndex()
        );

    public void Write(NetWriter writer)
    {
        writer.WriteIndex(Id);
        writer.WriteIndex(LayoutId);
        writer.WriteInt(OwnerId);
        writer.WriteString(PlacedKey);
        writer.WriteString(Scene);
        writer.Write(Position);
        writer.WriteIndex(Teleports);
    }
}

/// <summary>A step of one object as its viewers get it: six to eight bytes, exact to half a pixel.</summary>
readonly record struct Movement(int Id, Vec2 Point, bool IsJump)
{
    const float StepsPerUnit = 128;

    public static Movement Read(NetReader reader)
    {
        var head = reader.ReadIndex();
        return new(head >> 1, new(reader.ReadInt() / StepsPerUnit, reader.ReadInt() / StepsPerUnit), (head & 1) != 0);
    }

    public void Write(NetWriter writer)
    {
        writer.WriteIndex(Id << 1 | (IsJump ? 1 : 0));
        writer.WriteInt((int)MathF.Round(Point.x * StepsPerUnit));
        writer.WriteInt((int)MathF.Round(Point.y * StepsPerUnit));
    }
}

/// <summary>Where an owner says that its object is, and how many of the server's teleports it had seen by then.</summary>
readonly record struct OwnPosition(int Id, int Teleports, bool IsJump, Vec2 Point)
{
    public static OwnPosition Read(NetReader reader) =>
        new(reader.ReadIndex(), reader.ReadIndex(), reader.ReadBool(), reader.Read<Vec2>());

    public ReadOnlySpan<byte> ToMessage(NetWriter writer)
    {
        writer.Begin(Message.OwnPosition).WriteIndex(Id);
        writer.WriteIndex(Teleports);
        writer.WriteBool(IsJump);
        writer.Write(Point);
        return writer.Written;
    }
}
