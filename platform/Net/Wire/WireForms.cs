/*
 * Keeps the write and read operation of a type in two shapes: typed delegates in WireForm<T>, for
 * code that knows the type when it is compiled, and boxed ones in two dictionaries, for code that
 * holds only a Type. A registration fills both shapes from the same delegate. The static
 * constructor registers the basic types, and others register when the constructor of their module
 * runs, which Prepare triggers. Until then WireForm<T> holds starting delegates that call Require
 * and then repeat the call.
 */
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Platform.Net;

/// <summary>The write and read operation of each type. Generated code registers those of the game as it loads.</summary>
public static class WireForms
{
    static readonly ConcurrentDictionary<Type, Action<NetWriter, object?>> boxedWriters = [];
    static readonly ConcurrentDictionary<Type, Func<NetReader, object?>> boxedReaders = [];

    /// <summary>
    /// Runs at the first use of WireForms, so a typed write that begins in the starting delegate of
    /// WireForm&lt;int&gt; finds int registered once it has called Require.
    /// </summary>
    static WireForms()
    {
        Register((w, value) => w.WriteBool(value), r => r.ReadBool());
        Register((w, value) => w.WriteByte(value), r => r.ReadByte());
        // The reader's return type decides T, so the cast chooses which type is registered as well
        // as narrowing the number.
        Register((w, value) => w.WriteInt(value), r => (sbyte)r.ReadInt());
        Register((w, value) => w.WriteInt(value), r => (short)r.ReadInt());
        Register((w, value) => w.WriteInt(value), r => r.ReadInt());
        Register((w, value) => w.WriteLong(value), r => r.ReadLong());
        Register((w, value) => w.WriteUnsigned(value), r => (char)r.ReadUnsigned());
        Register((w, value) => w.WriteUnsigned(value), r => (ushort)r.ReadUnsigned());
        Register((w, value) => w.WriteUnsigned(value), r => (uint)r.ReadUnsigned());
        Register((w, value) => w.WriteUnsigned(value), r => r.ReadUnsigned());
        Register((w, value) => w.WriteFloat(value), r => r.ReadFloat());
        Register((w, value) => w.WriteDouble(value), r => r.ReadDouble());
        Register((w, value) => w.WriteString(value), r => r.ReadString());
        Register((w, value) => w.WriteObject(value), r => r.ReadObject());
        // Arguments are evaluated from left to right, so the parts are read in the order in which
        // Each writes them.
        Register((w, v) => Each(w, v.x, v.y), r => new Vec2(r.ReadFloat(), r.ReadFloat()));
        Register((w, v) => Each(w, v.x, v.y, v.z), r => new Vec3(r.ReadFloat(), r.ReadFloat(), r.ReadFloat()));
        Register((w, v) => Each(w, v.x, v.y), r => new Vec2Int(r.ReadInt(), r.ReadInt()));
        Register(
            (w, c) => Each(w, c.r, c.g, c.b, c.a),
            r => new Color(r.ReadFloat(), r.ReadFloat(), r.ReadFloat(), r.ReadFloat())
        );
        Register(
            (w, c) => Each(w, c.r, c.g, c.b, c.a),
            r => new Color32(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte())
        );
    }

    /// <summary>
    /// A later registration for the same type replaces the earlier one in both shapes.
    /// </summary>
    public static void RegisterWrite<T>(Action<NetWriter, T> write)
    {
        WireForm<T>.Writer = write;
        boxedWriters[typeof(T)] = (writer, value) => write(writer, (T)value!);
    }

    public static void RegisterRead<T>(Func<NetReader, T> read)
    {
        WireForm<T>.Reader = read;
        boxedReaders[typeof(T)] = reader => read(reader);
    }

    /// <summary>
    /// Throws for a type without a registration, because it does not call Require itself: the type
    /// has to be prepared beforehand.
    /// </summary>
    internal static void Write(NetWriter writer, Type type, object? value) => boxedWriters[type](writer, value);

    internal static object? Read(NetReader reader, Type type) => boxedReaders[type](reader);

    /// <summary>Makes sure that the assembly which declares a type has registered its operations.</summary>
    internal static void Prepare(Type type) => RuntimeHelpers.RunModuleConstructor(type.Module.ModuleHandle);

    /// <summary>Prepares a type that was asked for before anything was registered for it.</summary>
    internal static void Require(Type type)
    {
        Prepare(type);
        // Both operations must be there; a type that registered only one of them is refused too.
        if (!boxedWriters.ContainsKey(type) || !boxedReaders.ContainsKey(type))
            throw new InvalidOperationException($"{type} has no wire form: mark it [NetRecord].");
    }

    static void Register<T>(Action<NetWriter, T> write, Func<NetReader, T> read)
    {
        RegisterWrite(write);
        RegisterRead(read);
    }

    static void Each<T>(NetWriter writer, params ReadOnlySpan<T> parts)
    {
        foreach (var part in parts)
            writer.Write(part);
    }
}

/// <summary>The operations of one type, reached without a lookup.</summary>
static class WireForm<T>
{
    /// <summary>
    /// RegisterWrite replaces this delegate. Require has to come first, as it either brings in the
    /// real operation or throws before the value is written again.
    /// </summary>
    public static Action<NetWriter, T> Writer = (writer, value) =>
    {
        WireForms.Require(typeof(T));
        writer.Write(value);
    };

    public static Func<NetReader, T> Reader = reader =>
    {
        WireForms.Require(typeof(T));
        return reader.Read<T>();
    };
}
