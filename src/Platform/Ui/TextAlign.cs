/*
 * Lists the text alignments a Label can take, Center initially.
 */
namespace Strikeline.Platform.Ui;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
