namespace Quorvel.Bench;

/// <summary>One benchmark: it measures and prints its own figures.</summary>
public interface IBench
{
    string Name { get; }

    void Run();
}
