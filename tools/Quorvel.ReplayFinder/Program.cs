/*
 * Hands the arguments to Commands.Run, whose return value becomes the process's exit code.
 */
using Quorvel.ReplayFinder;

return Commands.Run(args);
