// Passes the command-line arguments to the launcher, whose result becomes the process exit code.
return Quorvel.Desktop.Hosting.Launcher.Run(args);
