/*
 * Passes GameRunner.Run in as the play step, so Launcher handles errors around it.
 */
using App;

return Launcher.Run(args, Console.Out, Console.Error, GameRunner.Run);
