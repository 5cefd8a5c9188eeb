namespace Quorvel.Game.Levels;

/// <summary>How a level treats contacts with a hoop's rim.</summary>
public enum RimRule
{
    /// <summary>Rims only break the swish streak.</summary>
    None,

    /// <summary>The run is lost when the number of rim-touched hoops reaches the level's limit.</summary>
    Count,

    /// <summary>Any rim contact ends the run.</summary>
    AnyRimEnds,
}
