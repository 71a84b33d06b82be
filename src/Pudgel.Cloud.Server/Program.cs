using Pudgel.Cloud.Server;

await CloudServer.RunAsync(args);
