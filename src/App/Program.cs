/*
 * Passes the arguments to the launcher and returns its exit code.
 */
using Stonewake.App;

return Launcher.Run(args);
