/*
 * Hands the arguments and console streams to CommandLine.Run and returns its exit code.
 */
using Glade.Solver.Cli;

return CommandLine.Run(args, Console.Out, Console.Error);
