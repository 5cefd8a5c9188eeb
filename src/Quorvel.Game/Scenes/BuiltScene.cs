using Quorvel.Engine;
using Quorvel.Game.Gameflow;

namespace Quorvel.Game.Scenes;

/// <summary>What the scene builder made: the objects hosts and tests reach for.</summary>
public sealed record BuiltScene(GameManager Manager, SceneObject Canvas, SceneObject Field, MenuBuilder Menu);
