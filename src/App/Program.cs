using LottoMachine.App.Cli;

return CommandLine.Build().Parse(args).Invoke();
