using Quorvel.Engine.Visuals;

namespace Quorvel.Game.Shop;

/// <summary>
/// One ball skin: its number (its toggle's place in the list and its lock overlay), the one-word
/// identifier that names its toggle and its ball template, its price in coins, the sprite it is
/// drawn with and the colours of its swish flame.
/// </summary>
public sealed record BallSkin(int Number, string Id, int Price, string Sprite, Color4 FlameStart, Color4 FlameEnd, string Look);
