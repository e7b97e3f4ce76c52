/*
 * Declares an empty static class, with no state or behaviour.
 */
namespace Platform.Engine;

internal static class AssemblyEngine;
