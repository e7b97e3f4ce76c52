/*
 * Averages each picture's central crop down into one cell of a shared pixel array, which Save then
 * writes out as a single PNG. Put may be called in any order; a cell never filled stays at the
 * default colour.
 */
using Platform.Desktop;

namespace Varnholt.Tests;

/// <summary>Pictures of the screen's middle, shrunk and laid out in a grid, saved as one picture.</summary>
sealed class SurvivalSheet(int rows, int columns, int cropWidth = 640, int cropHeight = 400, int shrink = 2)
{
    readonly int width = cropWidth / shrink;
    readonly int height = cropHeight / shrink;
    readonly Color[] pixels = new Color[cropWidth / shrink * columns * (cropHeight / shrink) * rows];

    public void Put(Texture picture, int row, int column)
    {
        int left = (picture.Width - cropWidth) / 2,
            bottom = (picture.Height - cropHeight) / 2;
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            Color sum = default;
            for (int dy = 0; dy < shrink; dy++)
            for (int dx = 0; dx < shrink; dx++)
                sum += picture[left + x * shrink + dx, bottom + y * shrink + dy];
            // Pixel rows count from the bottom while sheet rows count from the top, so the row is
            // flipped: with 3 rows, row 0 goes to the highest block, 2 * height and up.
            int at = ((rows - 1 - row) * height + y) * width * columns + column * width + x;
            pixels[at] = sum * (1f / (shrink * shrink));
        }
    }

    public void Save(string name)
    {
        int w = width * columns;
        var texture = Texture.Paint(w, height * rows, (x, y) => pixels[y * w + x]);
        PngFile.Save(texture, Path.Combine(Settings.ContentFolder, "..", "artifacts", "screens", name + ".png"));
    }
}
