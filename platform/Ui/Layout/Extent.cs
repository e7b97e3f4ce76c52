namespace Platform.Ui;

/// <summary>What a rectangle asks of a layout in one direction. Flexible is its share of any spare room.</summary>
public readonly record struct Extent(float Min, float Preferred, float Flexible = 0);
