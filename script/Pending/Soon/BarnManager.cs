/*
 * Takes an animal item, possibly null, through a server call open to any connection; the call
 * changes nothing.
 */
namespace Varnholt;

public sealed partial class BarnManager : NetSingleton<BarnManager>
{
    [ServerCall(0, AnyConnection = true)]
    void ReleaseAnimalServerRpc(ItemData? animalItem) { }
}
