namespace Varnholt;

/// <summary>
/// Marks a static method <c>static string? X(string itemName)</c> that keeps an item of its feature out of the chest:
/// it gives the refusal, in Vietnamese, or null for an item that may go in.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class KeptOutOfChestAttribute : DeclaresAttribute;
