/*
 * Can be attached to an entity as a component that adds no state or behaviour of its own.
 */
namespace Varnholt;

public sealed class FootstepDustEffect : Component;
