using Strikeline.Bench;

return BenchProgram.Run(args);
