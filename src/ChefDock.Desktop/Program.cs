/*
 * Runs the command line's arguments and returns the result as exit code.
 */
using ChefDock.Desktop.Cli;
using ChefDock.Desktop.Commands;

return CommandRunner.Run(args, new DeferredWriter(() => Console.Out), new DeferredWriter(() => Console.Error));
