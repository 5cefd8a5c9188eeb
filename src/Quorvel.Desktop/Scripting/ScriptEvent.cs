using System.Numerics;
using Quorvel.Engine.Input;

namespace Quorvel.Desktop.Scripting;

/// <summary>One line of a script: at <see cref="Seconds"/> of real time, do <see cref="Verb"/>.</summary>
public sealed record ScriptEvent(double Seconds, ScriptVerb Verb, string Argument, Vector2 Point, Key Key, int Line, PadButton Button = PadButton.None);
