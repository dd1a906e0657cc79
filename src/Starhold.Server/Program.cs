using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

// For now the server answers only a health check, on loopback, so that it can already be
// started and probed on its own.
var builder = WebApplication.CreateSlimBuilder(args);
builder.WebHost.UseUrls(builder.Configuration["urls"] ?? "http://127.0.0.1:5071");
var app = builder.Build();
app.MapGet("/health", () => Results.Text("ok"));
app.Run();
