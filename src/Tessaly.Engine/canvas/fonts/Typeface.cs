using static StbTrueTypeSharp.StbTrueType;

namespace Tessaly.Engine;

/// <summary>One font file. All measures are in ems, with y up from the baseline.</summary>
internal sealed unsafe class Typeface
{
    private static readonly string[] Folders = ["/usr/share/fonts", "/usr/local/share/fonts"];
    private static readonly Dictionary<string, Typeface?> ByFile = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Task<stbtt_fontinfo?>> Reading = new(StringComparer.Ordinal);

    private readonly stbtt_fontinfo _info;
    private readonly float _emsPerUnit;

    private Typeface(stbtt_fontinfo info)
    {
        _info = info;
        _emsPerUnit = stbtt_ScaleForMappingEmToPixels(info, 1);
        int ascent,
            descent,
            gap;
        stbtt_GetFontVMetrics(info, &ascent, &descent, &gap);
        Ascent = ascent * _emsPerUnit;
        Descent = -descent * _emsPerUnit;
    }

    public float Ascent { get; }

    public float Descent { get; }

    /// <summary>The installed font of that file name, read on first use; none, with one warning, if there is none.</summary>
    public static Typeface? Installed(string fileName)
    {
        if (!ByFile.TryGetValue(fileName, out Typeface? face))
            ByFile[fileName] = face = Read(fileName);
        return face;
    }

    /// <summary>Starts reading these files on workers, so that their first use need not wait for the disk.</summary>
    public static void ReadAhead(IEnumerable<string> fileNames)
    {
        foreach (string fileName in fileNames)
        {
            if (!ByFile.ContainsKey(fileName))
                Reading.TryAdd(fileName, Task.Run(() => Load(fileName)));
        }
    }

    public Glyph? Find(int codePoint)
    {
        int index = stbtt_FindGlyphIndex(_info, codePoint);
        return index == 0 ? null : Measure(index);
    }

    /// <summary>The box that stands in for a character which no font has.</summary>
    public Glyph Missing() => Measure(0);

    /// <summary>The pixels that a glyph covers, with y down from the baseline.</summary>
    public (int Left, int Top, int Width, int Height) PixelBox(int glyph, float size, float shift)
    {
        float scale = size * _emsPerUnit;
        int left,
            top,
            right,
            bottom;
        stbtt_GetGlyphBitmapBoxSubpixel(_info, glyph, scale, scale, shift, 0, &left, &top, &right, &bottom);
        return (left, top, right - left, bottom - top);
    }

    /// <summary>Fills the pixel box with coverage, top row first.</summary>
    public void Rasterise(int glyph, float size, float shift, Span<byte> coverage, int width, int height)
    {
        float scale = size * _emsPerUnit;
        fixed (byte* pixels = coverage)
            stbtt_MakeGlyphBitmapSubpixel(_info, pixels, width, height, width, scale, scale, shift, 0, glyph);
    }

    private Glyph Measure(int index)
    {
        int advance,
            bearing,
            left = 0,
            bottom = 0,
            right = 0,
            top = 0;
        stbtt_GetGlyphHMetrics(_info, index, &advance, &bearing);
        stbtt_GetGlyphBox(_info, index, &left, &bottom, &right, &top);
        return new Glyph(this, index, advance * _emsPerUnit, left * _emsPerUnit, right * _emsPerUnit);
    }

    private static Typeface? Read(string fileName)
    {
        var info = Reading.Remove(fileName, out var reading) ? reading.GetAwaiter().GetResult() : Load(fileName);
        if (info is not null)
            return new Typeface(info);
        Log.Warning($"The font {fileName} is not installed, so some characters cannot be drawn.");
        return null;
    }

    private static stbtt_fontinfo? Load(string fileName)
    {
        var everywhere = new EnumerationOptions { RecurseSubdirectories = true };
        string? path = Folders
            .Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, fileName, everywhere))
            .FirstOrDefault();
        return path is null ? null : Parse(File.ReadAllBytes(path));
    }

    private static stbtt_fontinfo? Parse(byte[] file)
    {
        fixed (byte* bytes = file)
        {
            int firstOfCollection = stbtt_GetFontOffsetForIndex(bytes, 0);
            return firstOfCollection < 0 ? null : CreateFont(file, firstOfCollection);
        }
    }
}
