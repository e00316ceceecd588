/*
 * Carries a command-line mistake from CommandLine to Launcher, which prints it.
 */
namespace App;

internal sealed class UsageException(string message) : Exception(message);
