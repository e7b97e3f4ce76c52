namespace Varnholt;

/// <summary>The time_data column of the world row: the game clock.</summary>
public sealed class TimeSaveData
{
    public int minute;
    public int hour;
    public int day;
    public int month;
    public int year;
}
