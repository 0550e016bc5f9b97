using LottoMachine.App.Cli;

return CommandLine.Run(args);
