namespace Starhold.Data.Csv;

/// <summary>A colour cell of a table: four channels from 0 to 1.</summary>
public readonly record struct CsvColor(float R, float G, float B, float A)
{
    public static readonly CsvColor Black = new(0, 0, 0, 1);
}
