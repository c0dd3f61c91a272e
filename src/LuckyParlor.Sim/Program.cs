// Hands the arguments to SimCli.Run, whose result becomes the exit code.
return LuckyParlor.Sim.Cli.SimCli.Run(args);
