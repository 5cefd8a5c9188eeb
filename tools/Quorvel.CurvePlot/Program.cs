/*
 * Hands the arguments to CurveCommand and exits with its result.
 */
using Quorvel.CurvePlot;

return CurveCommand.Run(args);
