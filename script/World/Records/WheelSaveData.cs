namespace Varnholt;

/// <summary>
/// The record that the wheel_data column of the world row was meant for. The lucky wheel keeps its state with each
/// player, so the column stays the empty document and nothing fills this in.
/// </summary>
public sealed class WheelSaveData
{
    public string placeholder = "default";
}
