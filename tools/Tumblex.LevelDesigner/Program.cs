/*
 * Passes arguments and console streams to Designer.Run and returns its result as exit code.
 */
using Tumblex.LevelDesigner;

return Designer.Run(args, Console.Out, Console.Error);
