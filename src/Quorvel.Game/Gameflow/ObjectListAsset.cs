using Quorvel.Engine;

namespace Quorvel.Game.Gameflow;

/// <summary>An ordered list of templates, authored with the scene content.</summary>
public sealed class ObjectListAsset
{
    public ObjectListAsset(params Template[] objects) => ObjectList = new List<Template>(objects);

    public List<Template> ObjectList { get; }
}
