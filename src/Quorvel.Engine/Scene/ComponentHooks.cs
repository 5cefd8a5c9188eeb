namespace Quorvel.Engine;

/// <summary>The repeating hooks a component type has its own code for.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    PhysicsStep = 1,
    Frame = 2,
    Gui = 4,
}
