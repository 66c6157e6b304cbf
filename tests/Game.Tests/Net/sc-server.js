// A plain socketcluster-server on loopback for the game's socket transport tests. It reports what
// it sees as one JSON line each on stdout, answers the events the tests send, and pushes on request.
const http = require('http');
const scServer = require('socketcluster-server');
const say = (o) => process.stdout.write(JSON.stringify(o) + '\n');

// Optional argument: the ping time-out in milliseconds (pings go out four times as often).
const pingTimeout = Number(process.argv[2] || 10000);
const httpServer = http.createServer();
const agServer = scServer.attach(httpServer, { path: '/socketcluster/', pingInterval: pingTimeout / 4, pingTimeout });

agServer.setMiddleware(agServer.MIDDLEWARE_INBOUND, async (stream) => {
  for await (const action of stream) {
    if (action.type === action.INVOKE || action.type === action.TRANSMIT) {
      say({ step: 'recv', socket: action.socket.id, event: action.procedure || action.receiver, data: action.data });
    }
    action.allow();
  }
});

const serve = (socket, name, handle) => {
  (async () => {
    for await (const request of socket.procedure(name)) handle(request);
  })();
};

(async () => {
  for await (const { socket } of agServer.listener('connection')) {
    say({ step: 'connected', id: socket.id });
    (async () => {
      for await (const { code } of socket.listener('close')) say({ step: 'closed', id: socket.id, code });
    })();
    let inputs = 0;
    serve(socket, 'start', (r) => r.end({ ok: true }));
    // The first "input" of a connection goes unanswered, so the client has to send it again.
    serve(socket, 'input', (r) => { inputs++; if (inputs > 1) r.end({ ok: true }); });
    serve(socket, 'joinRoom', (r) => { if (!r.data || r.data.roomId !== 'silent') r.end(); });
    serve(socket, 'pushServerMessage', (r) => {
      r.end();
      socket.transmit('serverMessage', { data: JSON.stringify(r.data) });
    });
    serve(socket, 'pushRoom', (r) => {
      r.end();
      socket.transmit('room', { data: JSON.stringify(r.data) });
    });
    serve(socket, 'pushGarbage', (r) => {
      r.end();
      socket.transmit('serverMessage', { data: 'not json' });
      socket.transmit('serverMessage', { data: 5 });
      socket.transmit('room', { data: '{"roomId": ' });
      socket.send('}{ not a frame');
      socket.send('{"rid":"one","data":1}');
      socket.send('[{"event":5},7,{"cid":"x","event":"serverMessage"}]');
      socket.transmit('serverMessage', { data: JSON.stringify({ eventName: 'after', data: { n: 1 } }) });
    });
    serve(socket, 'dropMe', (r) => {
      r.end();
      setTimeout(() => socket.disconnect(4000, 'dropped'), 50);
    });
  }
})();

httpServer.listen(0, '127.0.0.1', () => say({ step: 'listening', port: httpServer.address().port }));
