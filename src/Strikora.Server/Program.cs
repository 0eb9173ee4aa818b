// Hands the arguments to ServerHost.RunAsync and returns its exit code.
return await Strikora.Server.ServerHost.RunAsync(args);
