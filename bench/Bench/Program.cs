using BenchmarkDotNet.Running;

// Every benchmark class in this program; pick with --filter, e.g. --filter '*Fix*'.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
