/*
 * Declares an empty static class, with no state or behaviour.
 */
namespace Platform.Net;

internal static class AssemblyNet;
