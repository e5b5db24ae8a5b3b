/*
 * Passes the arguments to CommandRunner and returns its result as exit code.
 */
using ChefDock.Desktop.Commands;

return CommandRunner.Run(args, Console.Out, Console.Error);
