using Raylib_cs;
using Strikeline.Platform.Ui;

namespace Strikeline.Desktop.Tests;

/// <summary>
/// How wide a label's line is in the game's bold face, measured from the face's glyphs as the text
/// painter lays them out (advance plus tracking, none after the last letter), without a window. The
/// widest of the atlas sizes the font set draws from, so no window scale draws it wider.
/// </summary>
internal sealed unsafe class TypeMeasure : IDisposable
{
    private readonly List<(int Size, nint Glyphs, int Count)> atlases = [];

    public TypeMeasure()
    {
        var path = Ui.FontSet.PreferredBoldFace();
        Assert.True(path != null, "the measure needs one of the bold faces the game prefers");
        var face = File.ReadAllBytes(path!);
        var codepoints = Enumerable.Range(32, 95).ToArray();
        fixed (byte* data = face)
        fixed (int* wanted = codepoints)
        {
            foreach (var size in Ui.FontSet.AtlasSizes)
            {
                atlases.Add((size, (nint)Raylib.LoadFontData(data, face.Length, size, wanted, codepoints.Length, FontType.Default), codepoints.Length));
            }
        }
    }

    /// <summary>The width of the label's one line in reference pixels.</summary>
    public float Width(Label label)
    {
        ArgumentNullException.ThrowIfNull(label);
        var widest = 0f;
        foreach (var (size, glyphs, _) in atlases)
        {
            var scale = label.FontSize / size;
            var x = 0f;
            foreach (var c in label.Text)
            {
                Assert.InRange(c, ' ', '~');
                var glyph = ((GlyphInfo*)glyphs)[c - 32];
                x += (glyph.AdvanceX * scale) + label.LetterSpacing;
            }

            widest = MathF.Max(widest, x - (label.Text.Length > 0 ? label.LetterSpacing : 0f));
        }

        return widest;
    }

    public void Dispose()
    {
        foreach (var (_, glyphs, count) in atlases)
        {
            Raylib.UnloadFontData((GlyphInfo*)glyphs, count);
        }
    }
}
