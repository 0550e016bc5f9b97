using LottoMachine.App;
using LottoMachine.App.Cli;

StartupProfile.Start(args);
return CommandLine.Run(args);
