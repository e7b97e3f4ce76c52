/*
 * Holds one effects switch for the whole process, on at start and kept only in memory.
 */
namespace Varnholt;

public static class EffectsSettings
{
    public static bool Enabled { get; set; } = true;
}
