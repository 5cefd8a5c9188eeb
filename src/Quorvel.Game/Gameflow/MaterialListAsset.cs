using Quorvel.Engine.Visuals;

namespace Quorvel.Game.Gameflow;

/// <summary>An ordered list of materials, authored with the scene content.</summary>
public sealed class MaterialListAsset
{
    public MaterialListAsset(params Material[] materials) => MaterialList = new List<Material>(materials);

    public List<Material> MaterialList { get; }
}
