using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;

namespace Strikeline.Scenes;

/// <summary>A level tile's parts: the button, its plate image, the cleared mark and the lock overlay.</summary>
public sealed record LevelTileParts(Button Tile, Image Plate, Node Cleared, Panel Lock);
