/*
 * Hands the command line to Runner and returns its exit code.
 */
using Glade.Startup;

return Runner.Run(args);
