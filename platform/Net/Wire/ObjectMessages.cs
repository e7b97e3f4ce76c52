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

/// <summary>A point on the grid that positions travel on, a 128th of a unit: half a pixel and finer.</summary>
readonly record struct GridPoint(int X, int Y)
{
    const float StepsPerUnit = 128;

    /// <summary>Coordinates within this bound come back exactly from their float, so both sides agree on the grid.</summary>
    public const float Farthest = 65_536;

    public Vec2 Point => new(X / StepsPerUnit, Y / StepsPerUnit);

    public static GridPoint Of(Vec2 point) =>
        new((int)MathF.Round(point.x * StepsPerUnit), (int)MathF.Round(point.y * StepsPerUnit));

    public static GridPoint Of(Vec3 point) => Of(new Vec2(point.x, point.y));
}

/// <summary>
/// A step of one object as its viewers get it: how far it went on the grid since the step before, which they have.
/// Steps travel in runs (<see cref="StepRun"/>).
/// </summary>
readonly record struct Movement(int Id, int Dx, int Dy, bool IsJump)
{
    public static Movement Between(int id, GridPoint from, GridPoint to, bool isJump) =>
        new(id, to.X - from.X, to.Y - from.Y, isJump);

    public GridPoint From(GridPoint before) => new(before.X + Dx, before.Y + Dy);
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
