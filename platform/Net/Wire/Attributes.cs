namespace Platform.Net;

/// <summary>A plain record that can cross the network: its public fields travel, in the order of declaration.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class NetRecordAttribute : Attribute;

/// <summary>
/// A static class with a hand-written wire form: one method that takes a <see cref="NetWriter"/> and the value, and one
/// that takes a <see cref="NetReader"/> and returns it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class NetCodecAttribute : Attribute;
