using Strikeline.Platform.Ui;

namespace Strikeline.Desktop.Ui;

/// <summary>A stretch of a label's text drawn one way: the characters [Start, Start + Length) of the source.</summary>
public readonly record struct TextRun(int Start, int Length, Rgba? Color, bool Bold);
