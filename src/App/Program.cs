/*
 * Starts both start-up helpers first, then returns the command's exit code.
 */
using LottoMachine.App;
using LottoMachine.App.Cli;

StartupProfile.Start(args);
DatabaseWarmUp.Start();
return CommandLine.Run(args);
