// A stand-in for the publisher's socket server. It answers the SDK's requests with fixed records and keeps what it
// was sent, which the tests read over plain HTTP:
//   GET /seen  every event received, in order, as [{ event, data, query }] with the query of its connection
//   GET /kick  cuts every connection, so the clients reconnect
// It listens on PORT (or a free port) and prints "listening <port>", also writing the port to PORT_FILE if given.
const http = require("http");
const fs = require("fs");
const { Server } = require("socket.io");

const seen = [];
const server = http.createServer((request, response) => {
  if (request.url === "/seen") {
    response.setHeader("Content-Type", "application/json");
    response.end(JSON.stringify(seen));
  } else if (request.url === "/kick") {
    // Cut the connections under the sockets, as a network would, so the clients come back by themselves.
    response.end("ok", () => {
      for (const connection of connections) if (connection !== request.socket) connection.destroy();
    });
  }
});
const connections = new Set();
server.on("connection", (connection) => {
  connections.add(connection);
  connection.on("close", () => connections.delete(connection));
});
const io = new Server(server);
let sessions = 0;

const user = (id, rank) => ({ id, rank, country: "VN", properties: { level: String(rank * 2), name: "player " + id } });

io.on("connection", (socket) => {
  seen.push({ event: "connection", data: null, query: socket.handshake.query });
  socket.onAny((event, data) => seen.push({ event, data, query: socket.handshake.query }));

  socket.on("init_session", () => {
    sessions += 1;
    socket.emit("init_session", { accessToken: "token-" + sessions, userInfo: user("me", 7) });
  });
  socket.on("game_session", () => socket.emit("game_session", { id: "game-" + sessions }));
  socket.on("leader_board", (request) => {
    const rows = [];
    for (let rank = request.from; rank < request.to; rank++) rows.push(user("u" + rank, rank));
    socket.emit("leader_board", { userInfos: rows, leaderBoardId: request.leaderBoardId });
  });
  socket.on("my_rank", (request) =>
    socket.emit("my_rank", { userInfos: [user("me", 7)], leaderBoardId: request.leaderBoardId }));
  socket.on("user_info", (request) =>
    socket.emit("user_info", { userInfo: user(request.userId || "me", 7), userId: request.userId }));
});

server.listen(Number(process.env.PORT || 0), "127.0.0.1", () => {
  const port = server.address().port;
  if (process.env.PORT_FILE) fs.writeFileSync(process.env.PORT_FILE, String(port));
  console.log("listening " + port);
});
