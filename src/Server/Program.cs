// Hands the arguments to ServeHost.RunAsync and exits with its code.
return await Lumo.Server.ServeHost.RunAsync(args);
